using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>Every lane ends in exactly one station: a lane without one would leave a train standing at a buffer for ever.</summary>
internal sealed class StationRule : ILevelRule<ConductorCheckContext>
{
    public void Check(ConductorCheckContext c)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < c.Level.Stations.Count; i++)
        {
            StationData s = c.Level.Stations[i];
            if (!c.Lanes.ContainsKey(s.Lane)) c.Report($"$.stations[{i}].lane", $"no lane is named '{s.Lane}'");
            else if (!seen.Add(s.Lane)) c.Report($"$.stations[{i}].lane", $"lane {s.Lane} has a second station");
        }
        for (int i = 0; i < c.Level.Lanes.Count; i++)
            if (!seen.Contains(c.Level.Lanes[i].Name) && c.Level.Stations.All(s => s.Lane != c.Level.Lanes[i].Name))
                c.Report($"$.lanes[{i}]", $"lane {c.Level.Lanes[i].Name} ends in no station");
    }
}
