/*
 * Checks each junction on its own: its name, the connection end it toggles and its gate. The two
 * sets carry names and used ends from one junction to the next, so the later of two duplicates is
 * the one reported. The steps build on each other: without the connection there is no end, and
 * without a valid track and point there is nothing for the gate to cover.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Each junction toggles one connection end that has a flag, and its gate covers the point.</summary>
internal sealed class JunctionsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var used = new HashSet<(string, ConnectionSide)>();
        for (var i = 0; i < c.Level.Junctions.Count; i++)
        {
            var junction = c.Level.Junctions[i];
            var field = $"$.junctions[{i}]";
            if (!names.Add(junction.Name))
            {
                c.Report(field + ".name", $"another junction is already called '{junction.Name}'");
            }

            var connection = c.Level.FindConnection(junction.Connection);
            if (connection is null)
            {
                c.Report(field + ".connection", $"no connection called '{junction.Connection}'");
                continue;
            }

            if (!used.Add((connection.Name, junction.End)))
            {
                c.Report(field + ".end", $"end {junction.End} of '{connection.Name}' is already a junction");
            }

            var end = connection.End(junction.End);
            // A missing flag does not stop the work; the gate is still checked.
            if (end.UseJunction is null)
            {
                c.Report(field + ".end", $"end {junction.End} of '{connection.Name}' has no use-junction flag to toggle");
            }

            var track = c.Track(end.Track);
            // Passed over without a report here; ConnectionsRule reports bad connection ends.
            if (track is null || end.Point < 0 || end.Point >= track.Points.Count)
            {
                continue;
            }

            // The size is tested first, so a flat gate gives one problem and not a second about
            // the point it fails to cover.
            if (junction.Gate.Size.X <= 0 || junction.Gate.Size.Y <= 0 || junction.Gate.Size.Z <= 0)
            {
                c.Report(field + ".gate.size", "every side must be longer than 0");
            }
            else if (!junction.Gate.Contains(track.Points[end.Point], CareerCheckContext.Tolerance))
            {
                c.Report(field + ".gate.position", $"the gate does not cover the junction point of '{track.Name}'");
            }
        }
    }
}
