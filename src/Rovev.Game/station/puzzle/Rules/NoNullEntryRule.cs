using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The reader lets a null stand in a list; every later rule reads the entries.</summary>
public sealed class NoNullEntryRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        for (var i = 0; i < board.tiles.Count; i++)
        {
            if (board.tiles[i] is null) yield return new("Board", $"$.tiles[{i}]", "null where a tile is required");
        }

        for (var i = 0; i < hint.route.Count; i++)
        {
            if (hint.route[i] is null) yield return new("Hint", $"$.route[{i}]", "null where a route step is required");
        }
    }
}
