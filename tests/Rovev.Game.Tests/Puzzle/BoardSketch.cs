using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

/// <summary>
/// A board drawn as text, one string per row: kinds separated by spaces, "." a free cell,
/// a trailing "#" a fixed tile and "*" a star on it ("S2#", "H*", "X#").
/// </summary>
internal static class BoardSketch
{
    public static Board Parse(params string[] rows)
    {
        var tiles = new List<Tile>();
        var width = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            width = Math.Max(width, cells.Length);
            for (var c = 0; c < cells.Length; c++)
            {
                var cell = cells[c];
                if (cell == ".") continue;
                tiles.Add(new Tile(cell.TrimEnd('#', '*'), c, r, isFixed: cell.Contains('#'), hasStar: cell.Contains('*')));
            }
        }

        return new Board(width, rows.Length, tiles);
    }
}
