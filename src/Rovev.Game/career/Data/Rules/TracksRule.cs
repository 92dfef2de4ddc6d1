/*
 * Checks each track's name and then the spacing and bends of its control points. Names are
 * compared through the c.Tracks lookup that other rules use too, so a track that the lookup does
 * not return for its own name is the duplicate. Blank names are caught before that lookup.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Every track has a name of its own and control points a spline can follow.</summary>
internal sealed class TracksRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Level.Tracks.Count == 0)
        {
            c.Report("$.tracks", "a level needs at least its start track");
        }

        for (var i = 0; i < c.Level.Tracks.Count; i++)
        {
            var track = c.Level.Tracks[i];
            var field = $"$.tracks[{i}]";
            if (string.IsNullOrWhiteSpace(track.Name))
            {
                c.Report(field + ".name", "empty");
            }
            else if (!ReferenceEquals(c.Tracks[track.Name], track))
            {
                c.Report(field + ".name", $"another track is already called '{track.Name}'");
            }

            if (track.Points.Count < 2)
            {
                c.Report(field + ".points", "a track needs at least two control points");
                continue;
            }

            // Starts at 1 because each point is compared with the one before it. A near-repeat is
            // not tested for its turn, since so short a step gives no dependable direction.
            for (var p = 1; p < track.Points.Count; p++)
            {
                if (Vector3.Distance(track.Points[p - 1], track.Points[p]) < 0.05f)
                {
                    c.Report($"{field}.points[{p}]", "repeats the previous control point");
                }
                else if (p + 1 < track.Points.Count)
                {
                    // The turn is the angle between the steps into and out of the point, so the
                    // last point has none. Points (0,0,0), (0,0,10), (10,0,10) turn by 90° at
                    // point 1 and are reported.
                    var turn = AngleBetween(track.Points[p] - track.Points[p - 1], track.Points[p + 1] - track.Points[p]);
                    if (turn > 30f)
                    {
                        c.Report($"{field}.points[{p}]", $"the track turns by {turn:0}° here; a spline would overshoot");
                    }
                }
            }
        }
    }
}
