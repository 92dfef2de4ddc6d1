/*
 * Reports tiles that lie off the board, testing column and row separately, so a tile off both axes
 * gets two reports.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class TileInsideRule : ILevelRule<PuzzleBoardContext>
{
    public void Check(PuzzleBoardContext context)
    {
        var board = context.Board;
        for (var i = 0; i < board.tiles.Count; i++)
        {
            var (column, row) = (board.tiles[i].column, board.tiles[i].row);
            // Both ends are checked: with width 5, columns 0 to 4 pass and -1 or 5 is reported.
            if (column < 0 || column >= board.width) context.Report($"$.tiles[{i}].column", $"{column} is outside 0..{board.width - 1}");
            if (row < 0 || row >= board.height) context.Report($"$.tiles[{i}].row", $"{row} is outside 0..{board.height - 1}");
        }
    }
}
