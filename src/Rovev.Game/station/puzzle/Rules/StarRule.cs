using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>
/// Stars lie on track pieces: on the start the token would take it before moving, on the goal or a
/// solid block it could never be earned by a route.
/// </summary>
public sealed class StarRule : IPuzzleLevelRule
{
    public const int MaxStars = 3;

    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        for (var i = 0; i < board.tiles.Count; i++)
        {
            if (board.tiles[i].star && TileKinds.PointsOf(board.tiles[i].type).Count != 2)
            {
                yield return new("Board", $"$.tiles[{i}].star", $"a star on a \"{board.tiles[i].type}\" tile; stars lie on track pieces");
            }
        }

        var count = board.tiles.Count(t => t.star);
        if (count > MaxStars) yield return new("Board", "$.tiles", $"{count} stars; a level has at most {MaxStars}");
    }
}
