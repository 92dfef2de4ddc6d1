/*
 * Checks that one-shot volumes are met once by the planned route, by counting the context's
 * entries for each such volume. Two further checks count the volumes placed in the level rather
 * than the entries: the track-change prompts, and the volume that enables the crossing jeep.
 * Without a route in the context the rule reports nothing.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Volumes that act once are entered exactly once.</summary>
internal sealed class OnceEnteredRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        var mustEnter = new HashSet<string>(StringComparer.Ordinal)
        {
            VolumeTags.TrackChangeRight, VolumeTags.TrackChangeLeft, VolumeTags.AiTrainMulti, VolumeTags.TrafficCar,
            VolumeTags.PBuggy2, VolumeTags.Points, VolumeTags.Racewin, VolumeTags.CollScript2, VolumeTags.Deer,
            VolumeTags.SpeedLimit, VolumeTags.TrackChangeTut, VolumeTags.AutoExitCam,
        };
        // A volume with a component must be entered once whatever its tag, so the set above is not
        // the full list.
        foreach (var volume in c.Level.Volumes.Where(v => mustEnter.Contains(v.Tag) || v.Component is not null))
        {
            var times = c.Entries.Count(e => e.Volume == volume);
            if (times != 1)
            {
                c.Report(c.PathOf(volume) + ".distance", times == 0 ? "the route never enters it" : $"the route enters it {times} times");
            }
        }

        var prompts = c.Level.Volumes.Count(v => v.Tag == VolumeTags.TrackChangeTut);
        if (prompts > 2)
        {
            c.Report("$.volumes", $"{prompts} track-change prompts; only the first two show anything");
        }

        // This applies only to levels with a jeep; zero volumes and two volumes are both reported.
        if (c.Level.Jeep is not null && c.Level.Volumes.Count(v => v.Tag == VolumeTags.PBuggy2) != 1)
        {
            c.Report("$.volumes", "the crossing jeep is enabled by exactly one \"PBuggy2\" volume");
        }
    }
}
