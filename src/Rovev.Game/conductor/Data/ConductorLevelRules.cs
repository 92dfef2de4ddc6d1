using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>The conductor checks in stages: the numbers first, then the names, then the layout and the routes.</summary>
public static class ConductorLevelRules
{
    public static LevelRuleSet<ConductorCheckContext> Rules { get; } = new(
        [new FormatRule(), new LaneRule()],
        [new StationRule(), new CrossoverRule(), new TrainRule()],
        [new RouteRule()]);
}
