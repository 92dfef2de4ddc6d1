using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>
/// Stars lie on track pieces: on the start the token would take it before moving, on the goal or a
/// solid block it could never be earned by a route.
/// </summary>
public sealed class StarRule : ILevelRule<PuzzleBoardContext>
{
    public const int MaxStars = 3;

    public void Check(PuzzleBoardContext context)
    {
        var tiles = context.Board.tiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].star && TileKinds.PointsOf(tiles[i].type).Count != 2)
            {
                context.Report($"$.tiles[{i}].star", $"a star on a \"{tiles[i].type}\" tile; stars lie on track pieces");
            }
        }

        var count = tiles.Count(t => t.star);
        if (count > MaxStars) context.Report("$.tiles", $"{count} stars; a level has at most {MaxStars}");
    }
}
