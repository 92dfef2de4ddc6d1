using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>The mode's checks: numbers first, then names, then the geometry that relies on both.</summary>
public static class TrainControlRuleSet
{
    public static LevelRuleSet<TrainControlCheckContext> Rules { get; } = new(
        [new NumbersRule()],
        [new NamesRule()],
        [new PlacementRule(), new RouteRule(), new PickupRule()]);
}
