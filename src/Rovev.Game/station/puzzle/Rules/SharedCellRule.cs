using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class SharedCellRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        var first = new Dictionary<(int, int), int>();
        for (var i = 0; i < board.tiles.Count; i++)
        {
            var cell = (board.tiles[i].column, board.tiles[i].row);
            if (first.TryGetValue(cell, out var other)) yield return new("Board", $"$.tiles[{i}]", $"shares cell {cell} with $.tiles[{other}]");
            else first[cell] = i;
        }
    }
}
