using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>Every train has a way to a station of its colour; enough of them for the arrivals asked.</summary>
internal sealed class RouteRule : ILevelRule<ConductorCheckContext>
{
    public void Check(ConductorCheckContext c)
    {
        int reachable = 0;
        for (int i = 0; i < c.Level.Trains.Count; i++)
        {
            if (ConductorRoutes.Best(c.Level, c.Level.Trains[i]) is null)
                c.Report($"$.trains[{i}]", $"no way leads the {c.Level.Trains[i].Colour} train from lane {c.Level.Trains[i].Lane} to a {c.Level.Trains[i].Colour} station");
            else reachable++;
        }
        if (reachable < c.Level.CompleteCount && reachable == c.Level.Trains.Count)
            c.Report("$.completeCount", $"only {reachable} trains can arrive");
    }
}
