namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>The board file of a level, as written on disk.</summary>
public sealed class BoardFile
{
    public const int CurrentFormat = 1;

    public required int format { get; init; }

    public required int width { get; init; }

    public required int height { get; init; }

    /// <summary>Cell size in pixels: [x, y].</summary>
    public required float[] tileSize { get; init; }

    public required int pixelsToUnits { get; init; }

    /// <summary>World position of the grid's top-left corner: [x, y].</summary>
    public required float[] tilesOrigin { get; init; }

    public required List<TileEntry> tiles { get; init; }
}
