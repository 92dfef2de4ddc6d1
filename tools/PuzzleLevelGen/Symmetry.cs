/*
 * Gives mirrored copies of a puzzle board one shared key, by writing the tiles out through Text
 * under each mirror mapping and keeping the ordinally smallest text.
 */
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Files;

namespace PuzzleLevelGen;

/// <summary>A board's text, the same for the board and all its mirror images.</summary>
internal static class Symmetry
{
    public static string Key(BoardFile board)
    {
        var (w, h) = (board.width, board.height);
        var maps = new List<(Func<int, int, (int, int)> cell, Func<Side, Side> side)>
        {
            ((c, r) => (c, r), s => s),
            ((c, r) => (w - 1 - c, r), s => s is Side.Left or Side.Right ? s.Opposite() : s),
            ((c, r) => (c, h - 1 - r), s => s is Side.Up or Side.Down ? s.Opposite() : s),
            ((c, r) => (w - 1 - c, h - 1 - r), s => s.Opposite()),
        };
        // Swapping columns and rows keeps the size only on a square board, so only there do the
        // four maps become eight.
        if (w == h)
        {
            // ToList walks a copy, since adding to maps while enumerating it would throw.
            foreach (var (cell, side) in maps.ToList())
            {
                maps.Add(((c, r) => { var (x, y) = cell(c, r); return (y, x); }, s => Transpose(side(s))));
            }
        }

        return $"{w}x{h}|" + maps.Select(m => Text(board, m.cell, m.side)).Min(StringComparer.Ordinal);
    }

    private static Side Transpose(Side s) => s switch { Side.Up => Side.Left, Side.Left => Side.Up, Side.Down => Side.Right, _ => Side.Down };

    /// <summary>
    /// Sorting the tile texts makes the result independent of the order of board.tiles.
    /// </summary>
    private static string Text(BoardFile board, Func<int, int, (int, int)> cell, Func<Side, Side> side) =>
        string.Join(";", board.tiles.Select(t =>
        {
            var (c, r) = cell(t.column, t.row);
            return $"{r:00}{c:00}{TileKinds.Mapped(t.type, side)}{(t.isFixed ? "f" : "")}{(t.star ? "*" : "")}";
        }).Order(StringComparer.Ordinal));
}
