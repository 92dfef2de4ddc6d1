/*
 * Applies the limits by which PuzzleSolver would answer TooLarge, so such a board is reported
 * while its file is checked.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The built-in player must be able to search the board.</summary>
public sealed class SearchLimitRule : ILevelRule<PuzzleBoardContext>
{
    public void Check(PuzzleBoardContext context)
    {
        var board = context.Board;
        // A 6 by 6 board with three fixed tiles leaves 33 cells, one too many.
        var open = board.width * board.height - board.tiles.Count(t => t.isFixed);
        if (open > PuzzleSolver.MaxOpenCells) context.Report("$.tiles", $"{open} cells not held by fixed tiles; the solver takes at most {PuzzleSolver.MaxOpenCells}");
        // A plain and a starred tile of one type are two kinds.
        var kinds = board.tiles.Where(t => !t.isFixed).Select(t => (t.type, t.star)).Distinct().Count();
        if (kinds > PuzzleSolver.MaxKinds) context.Report("$.tiles", $"{kinds} kinds of movable tile; the solver takes at most {PuzzleSolver.MaxKinds}");
    }
}
