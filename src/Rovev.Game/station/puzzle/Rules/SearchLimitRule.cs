using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The built-in player must be able to search the board.</summary>
public sealed class SearchLimitRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        var open = board.width * board.height - board.tiles.Count(t => t.isFixed);
        if (open > PuzzleSolver.MaxOpenCells) yield return new("Board", "$.tiles", $"{open} cells not held by fixed tiles; the solver takes at most {PuzzleSolver.MaxOpenCells}");
        var kinds = board.tiles.Where(t => !t.isFixed).Select(t => (t.type, t.star)).Distinct().Count();
        if (kinds > PuzzleSolver.MaxKinds) yield return new("Board", "$.tiles", $"{kinds} kinds of movable tile; the solver takes at most {PuzzleSolver.MaxKinds}");
    }
}
