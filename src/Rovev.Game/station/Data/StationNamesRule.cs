/*
 * Reports empty and repeated names in five of the level's lists. Each list gets its own set, so a
 * track and a train may share a name, and case counts: "A" and "a" differ.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>Every name is used once within its kind, so a step or a reference means one thing.</summary>
public sealed class StationNamesRule : ILevelRule<StationCheckContext>
{
    public void Check(StationCheckContext c)
    {
        StationLevel l = c.Level;
        Unique(c, "tracks", l.Tracks.Select(t => t.Name));
        Unique(c, "junctions", l.Junctions.Select(t => t.Name));
        Unique(c, "signals", l.Signals.Select(t => t.Name));
        Unique(c, "destinations", l.Destinations.Select(t => t.Name));
        Unique(c, "trains", l.Trains.Select(t => t.Name));
    }

    private static void Unique(StationCheckContext c, string list, IEnumerable<string> names)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (string n in names)
        {
            // An empty name never enters the set, so two of them are both reported as empty. For
            // A, B, A the report lands on index 2.
            if (n.Length == 0) c.Report($"$.{list}[{i}].name", "is empty");
            else if (!seen.Add(n)) c.Report($"$.{list}[{i}].name", $"\"{n}\" is used twice");
            i++;
        }
    }
}
