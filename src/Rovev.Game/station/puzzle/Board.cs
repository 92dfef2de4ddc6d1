using System.Numerics;

namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// A level's board at rest: the grid, its tiles, and the rules of the puzzle — one-cell moves into a
/// free neighbour, which points touch, and the walk from the start to the goal.
/// Contacts are worked out from the cells, so the walk sees the board as it stands between moves.
/// </summary>
public sealed class Board
{
    private readonly Tile?[] _cells;
    private readonly List<Tile> _tiles;

    /// <summary>Builds a board; the tiles must lie inside the grid on cells of their own.</summary>
    public Board(int width, int height, IEnumerable<Tile> tiles, Vector2? tileSize = null, int pixelsToUnits = 100, Vector2? tilesOrigin = null)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a board needs at least one cell");
        if (pixelsToUnits < 1) throw new ArgumentOutOfRangeException(nameof(pixelsToUnits));
        this.width = width;
        this.height = height;
        this.tileSize = tileSize ?? new Vector2(128f, 128f);
        this.pixelsToUnits = pixelsToUnits;
        this.tilesOrigin = tilesOrigin ?? Vector2.Zero;
        _cells = new Tile?[width * height];
        _tiles = tiles.ToList();
        foreach (var tile in _tiles)
        {
            if (!IsInside(tile.column, tile.row)) throw new ArgumentException($"{tile} lies outside the {width}x{height} grid");
            ref var cell = ref _cells[tile.row * width + tile.column];
            if (cell is not null) throw new ArgumentException($"{tile} shares its cell with {cell}");
            cell = tile;
        }

        startTile = _tiles.SingleOrDefault(t => t.isStartTile);
        goalTile = _tiles.SingleOrDefault(t => t.isGoalTile);
        RefreshConnections();
    }

    /// <summary>Grid columns.</summary>
    public int width { get; }

    /// <summary>Grid rows; row 0 is the top.</summary>
    public int height { get; }

    /// <summary>Size of one cell in pixels.</summary>
    public Vector2 tileSize { get; }

    public int pixelsToUnits { get; }

    /// <summary>World position of the "Tiles" object: the top-left corner of the grid.</summary>
    public Vector2 tilesOrigin { get; }

    public IReadOnlyList<Tile> tiles => _tiles;

    public Tile? startTile { get; }

    public Tile? goalTile { get; }

    /// <summary>World size of one cell.</summary>
    public Vector2 CellSize => tileSize / pixelsToUnits;

    public bool IsInside(int column, int row) => column >= 0 && row >= 0 && column < width && row < height;

    public Tile? TileAt(int column, int row) => IsInside(column, row) ? _cells[row * width + column] : null;

    public bool IsFree(int column, int row) => IsInside(column, row) && _cells[row * width + column] is null;

    /// <summary>A tile may move when it is not fixed and the neighbour on that side is a free cell of the grid.</summary>
    public bool CanMove(Tile tile, Side side) =>
        !tile.isFixed && TileAt(tile.column, tile.row) == tile && IsFree(tile.column + side.DColumn(), tile.row + side.DRow());

    /// <summary>
    /// The move a drag from the tile onto a cell asks for: only the free cell next to the tile in its row or
    /// column counts; diagonal, farther and taken cells ask for nothing.
    /// </summary>
    public Side? MoveTowards(Tile tile, int column, int row) =>
        Sides.FromStep(column - tile.column, row - tile.row) is { } side && CanMove(tile, side) ? side : null;

    /// <summary>Slides the tile one cell; false, and nothing changes, when the move is not allowed.</summary>
    public bool TryMove(Tile tile, Side side)
    {
        if (!CanMove(tile, side)) return false;
        _cells[tile.row * width + tile.column] = null;
        tile.column += side.DColumn();
        tile.row += side.DRow();
        _cells[tile.row * width + tile.column] = tile;
        RefreshConnections();
        return true;
    }

    /// <summary>Two points touch when they face each other across the edge of neighbouring cells.</summary>
    public void RefreshConnections()
    {
        foreach (var tile in _tiles)
        {
            Touch(tile.connectionPoint1);
            Touch(tile.connectionPoint2);
        }
    }

    /// <summary>
    /// The walk from the start along touching points. Returns the tiles the token runs through, in order
    /// from the first tile after the start to the goal, or null while the chain is broken.
    /// </summary>
    public IReadOnlyList<Tile>? CheckPathCompleted()
    {
        var first = startTile?.connectionPoint1?.connectedTile;
        if (startTile is null || first is null) return null;
        var waypoints = new List<Tile>();
        var (prev, current) = (startTile, first);
        while (true)
        {
            if (!current.IsConnected()) return null;
            var a = current.connectionPoint1?.connectedTile;
            var b = current.connectionPoint2?.connectedTile;
            var next = a != prev ? a : null;
            if (b is not null && b != prev) next = b;
            waypoints.Add(current);
            if (next is null) break;
            (prev, current) = (current, next);
        }

        // The chain can only end on a tile with a single point; the start has been left behind.
        return current.isGoalTile ? waypoints : null;
    }

    public static int StarsOn(IEnumerable<Tile> route) => route.Count(t => t.hasStar);

    /// <summary>World centre of a cell.</summary>
    public Vector2 CellCentre(int column, int row)
    {
        var size = CellSize;
        return new Vector2(tilesOrigin.X + size.X * column + size.X / 2f, tilesOrigin.Y - size.Y / 2f - size.Y * row);
    }

    /// <summary>The cell holding a world position (it may lie outside the grid).</summary>
    public (int column, int row) CellAt(Vector2 world)
    {
        var size = CellSize;
        return ((int)MathF.Floor((world.X - tilesOrigin.X) / size.X), (int)MathF.Floor((tilesOrigin.Y - world.Y) / size.Y));
    }

    /// <summary>A board in the same layout whose tiles can be moved without touching this one.</summary>
    public Board Clone() =>
        new(width, height, _tiles.Select(t => new Tile(t.type, t.column, t.row, t.isFixed, t.hasStar)), tileSize, pixelsToUnits, tilesOrigin);

    private void Touch(ConnectionPoint? point)
    {
        if (point is null) return;
        var tile = point.parentTile;
        var other = TileAt(tile.column + point.side.DColumn(), tile.row + point.side.DRow());
        var facing = point.side.Opposite();
        point.connectedTile = other is not null && (other.connectionPoint1?.side == facing || other.connectionPoint2?.side == facing) ? other : null;
    }
}
