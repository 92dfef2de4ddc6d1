using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class TileInsideRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        for (var i = 0; i < board.tiles.Count; i++)
        {
            foreach (var problem in Inside(board, "Board", $"$.tiles[{i}]", board.tiles[i].column, board.tiles[i].row)) yield return problem;
        }

        for (var i = 0; i < hint.route.Count; i++)
        {
            foreach (var problem in Inside(board, "Hint", $"$.route[{i}]", hint.route[i].column, hint.route[i].row)) yield return problem;
        }
    }

    private static IEnumerable<RuleProblem> Inside(BoardFile board, string asset, string at, int column, int row)
    {
        if (column < 0 || column >= board.width) yield return new(asset, at + ".column", $"{column} is outside 0..{board.width - 1}");
        if (row < 0 || row >= board.height) yield return new(asset, at + ".row", $"{row} is outside 0..{board.height - 1}");
    }
}
