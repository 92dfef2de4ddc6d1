using System.Text;
using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

/// <summary>
/// A deliberately plain breadth-first search through the board's own move rules, sharing nothing with the
/// solver's packing: whole boards copied per layout, layouts told apart by their text, and a layout whose
/// route completes never searched past.
/// </summary>
internal static class ExhaustiveSearch
{
    /// <summary>The fewest moves to a route with the stars, or null when none exists within <paramref name="maxDepth"/>.</summary>
    public static int? LeastMoves(Board start, int stars, int maxDepth)
    {
        if (start.CheckPathCompleted() is { } done) return Board.StarsOn(done) >= stars ? 0 : null;
        var seen = new HashSet<string> { Text(start) };
        var layer = new List<Board> { start.Clone() };
        for (var depth = 1; depth <= maxDepth && layer.Count > 0; depth++)
        {
            var next = new List<Board>();
            foreach (var board in layer)
            {
                for (var i = 0; i < board.tiles.Count; i++)
                {
                    foreach (var side in Sides.All)
                    {
                        if (!board.CanMove(board.tiles[i], side)) continue;
                        var moved = board.Clone();
                        moved.TryMove(moved.tiles[i], side);
                        if (!seen.Add(Text(moved))) continue;
                        if (moved.CheckPathCompleted() is not { } route) next.Add(moved);
                        else if (Board.StarsOn(route) >= stars) return depth;
                    }
                }
            }

            layer = next;
        }

        return null;
    }

    private static string Text(Board board)
    {
        var text = new StringBuilder();
        for (var r = 0; r < board.height; r++)
        for (var c = 0; c < board.width; c++)
            text.Append(board.TileAt(c, r) is { } t ? t.type + (t.hasStar ? "*" : "") : ".").Append(' ');
        return text.ToString();
    }
}
