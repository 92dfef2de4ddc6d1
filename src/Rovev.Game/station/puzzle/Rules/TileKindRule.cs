using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class TileKindRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        for (var i = 0; i < board.tiles.Count; i++)
        {
            if (!TileKinds.IsKnown(board.tiles[i].type))
            {
                yield return new("Board", $"$.tiles[{i}].type", $"unknown tile kind \"{board.tiles[i].type}\" (known: {string.Join(", ", TileKinds.Names)})");
            }
        }

        for (var i = 0; i < hint.route.Count; i++)
        {
            if (!TileKinds.IsKnown(hint.route[i].type)) yield return new("Hint", $"$.route[{i}].type", $"unknown tile kind \"{hint.route[i].type}\"");
        }
    }
}
