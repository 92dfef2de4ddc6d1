using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The rules a level's files must pass, in the order they rely on each other.</summary>
public static class PuzzleLevelRules
{
    public static IReadOnlyList<IPuzzleLevelRule> All { get; } =
    [
        new NoNullEntryRule(), new FormatRule(), new GridRule(), new TileKindRule(), new TileInsideRule(), new SharedCellRule(),
        new StartAndGoalRule(), new StarRule(), new SearchLimitRule(), new HintRouteRule(),
    ];

    /// <summary>The problems of the first rule that finds any; empty when the files pass them all.</summary>
    public static IReadOnlyList<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        foreach (var rule in All)
        {
            var problems = rule.Check(board, hint).ToList();
            if (problems.Count > 0) return problems;
        }

        return [];
    }
}
