/*
 * Checks each ambient object against the table of known components, which sets how many targets it
 * may take, and then checks the level's "Deer" volumes against the ambient list as a whole. Names
 * must be unique by exact, case-sensitive comparison. The final test runs once per level, so its
 * problem is reported on the list and not on an entry.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Ambient movers are known components with the targets they take.</summary>
internal sealed class AmbientRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < c.Level.Ambient.Count; i++)
        {
            var mover = c.Level.Ambient[i];
            var field = $"$.ambient[{i}]";
            if (!names.Add(mover.Name))
            {
                c.Report(field + ".name", $"another ambient object is already called '{mover.Name}'");
            }

            if (!AmbientComponents.TargetCounts.TryGetValue(mover.Component, out var counts))
            {
                c.Report(field + ".component", $"unknown ambient component '{mover.Component}'");
                // Without a table entry there is no target range to compare with, so the speed and
                // tag tests are skipped for this object too.
                continue;
            }

            // Both bounds are allowed values.
            if (mover.Targets.Count < counts.Min || mover.Targets.Count > counts.Max)
            {
                c.Report(field + ".targets", $"'{mover.Component}' takes {counts.Min} … {counts.Max} targets, not {mover.Targets.Count}");
            }

            if (mover.Speed < 0)
            {
                c.Report(field + ".speed", "cannot be negative");
            }

            // Only navigation followers need a tag from the list; a missing tag fails like an
            // unknown one.
            if (mover.Component == AmbientComponents.FollowNav && (mover.Tag is null || !AmbientComponents.FollowerTags.Contains(mover.Tag)))
            {
                c.Report(field + ".tag", "a navigation follower is tagged \"PBuggy1\", \"PBuggy3\" or \"PBuggy4\"");
            }
        }

        // This works one way only: deer without a "Deer" volume are accepted.
        if (c.Level.Volumes.Any(v => v.Tag == VolumeTags.Deer) && !c.Level.Ambient.Any(a => a.Component == AmbientComponents.DeerRun))
        {
            c.Report("$.ambient", "a \"Deer\" volume needs deer to set running");
        }
    }
}
