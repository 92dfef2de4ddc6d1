/*
 * Looks at both ends of each route or spur track and reports those that have neither a connection
 * nor a buffer volume of the right tag. Tracks with fewer than two points are skipped, as are
 * later tracks that repeat a name, because the shared indexes know only the first.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Every open track end has its buffer volume.</summary>
internal sealed class DeadEndsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        for (var i = 0; i < c.Level.Tracks.Count; i++)
        {
            var track = c.Level.Tracks[i];
            if (track.Kind is not (TrackKind.Route or TrackKind.Spur) || track.Points.Count < 2 || c.Tracks.GetValueOrDefault(track.Name) != track)
            {
                continue;
            }

            var ends = c.Level.AllVolumes().Where(v => v.Track == track.Name && v.Distance is not null).ToList();
            if (!c.Joined.ContainsKey((track.Name, 0))
                && !ends.Any(v => v.Tag == VolumeTags.BackEnd && LevelRoute.ExtentAlong(v, track).Lo <= 40f))
            {
                c.Report($"$.tracks[{i}]", "its start is a dead end without a \"BackEnd\" volume");
            }

            // The volume has to reach into the last 40 of the track: on a track 500 long, its far
            // edge lies at 460 or beyond.
            if (!c.Joined.ContainsKey((track.Name, track.Points.Count - 1))
                && !ends.Any(v => v.Tag == VolumeTags.FrontEnd && LevelRoute.ExtentAlong(v, track).Hi >= track.Path.Length - 40f))
            {
                c.Report($"$.tracks[{i}]", "its end is a dead end without a \"FrontEnd\" volume");
            }
        }
    }
}
