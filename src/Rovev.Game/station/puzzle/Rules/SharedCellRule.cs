/*
 * Reports each tile whose cell an earlier one holds. The first index is kept, so tiles 2, 5 and 7
 * on one cell give two reports, both naming 2.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class SharedCellRule : ILevelRule<PuzzleBoardContext>
{
    public void Check(PuzzleBoardContext context)
    {
        var tiles = context.Board.tiles;
        var first = new Dictionary<(int, int), int>();
        for (var i = 0; i < tiles.Count; i++)
        {
            var cell = (tiles[i].column, tiles[i].row);
            if (first.TryGetValue(cell, out var other)) context.Report($"$.tiles[{i}]", $"shares cell {cell} with $.tiles[{other}]");
            else first[cell] = i;
        }
    }
}
