/*
 * Follows the route's volume entries and counts the track-change volumes among them, expecting the
 * first to arm junction 0, the next junction 1, and so on. A second pass then looks for junctions
 * that no volume arms. Without a route there is no order to judge, so nothing is reported.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Track-change volumes are met forward and arm the junctions in list order.</summary>
internal sealed class TrackChangeOrderRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        var k = 0;
        foreach (var entry in c.Entries.Where(e => e.Volume.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft))
        {
            var field = c.PathOf(entry.Volume);
            if (!entry.Forward)
            {
                c.Report(field + ".distance", "entered while reversing; the volume would turn the train forward");
            }

            // Volumes naming junctions 0, 2, 1 give two reports, for the second and the third. A
            // volume without a junction is left to VolumesRule but still takes its place in the
            // count.
            if (entry.Volume.Junction is { } j && j != k)
            {
                c.Report(field + ".junction", $"is track-change volume {k + 1} on the route, so it arms junction {k}, not {j}");
            }

            k++;
        }

        for (var j = 0; j < c.Level.Junctions.Count; j++)
        {
            if (!c.Level.Volumes.Any(v => v.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft && v.Junction == j))
            {
                c.Report($"$.junctions[{j}]", "no track-change volume arms it");
            }
        }
    }
}
