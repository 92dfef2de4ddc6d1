using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The checks of a level's two files, in stages that rely on the ones before.</summary>
public static class PuzzleLevelRules
{
    public static LevelRuleSet<PuzzleBoardContext> Board { get; } = new(
        [new BoardFormatRule(), new GridRule()],
        [new TileKindRule(), new TileInsideRule()],
        [new SharedCellRule(), new StartAndGoalRule(), new StarRule(), new SearchLimitRule()]);

    public static LevelRuleSet<PuzzleHintContext> Hint { get; } = new(
        [new HintFormatRule(), new HintStepsRule()],
        [new HintRouteRule()]);
}
