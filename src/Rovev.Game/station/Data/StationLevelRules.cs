using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>The Station checks in stages: sizes and names first, then what refers to what.</summary>
public static class StationLevelRules
{
    public static readonly LevelRuleSet<StationCheckContext> All = new(
        [new StationSizesRule(), new StationNamesRule()],
        [new StationPlacesRule(), new StationStepsRule()]);
}
