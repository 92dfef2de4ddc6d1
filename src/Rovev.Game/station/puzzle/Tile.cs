namespace Rovev.Game.Station.Puzzle;

/// <summary>A tile on the board: its kind, its cell, and the state of its connection points.</summary>
public sealed class Tile
{
    public Tile(string type, int column, int row, bool isFixed = false, bool hasStar = false)
    {
        var sides = TileKinds.PointsOf(type);
        this.type = type;
        this.column = column;
        this.row = row;
        this.isFixed = isFixed;
        this.hasStar = hasStar;
        isStartTile = TileKinds.IsStart(type);
        isGoalTile = TileKinds.IsGoal(type);
        isSolid = sides.Count == 0;
        if (sides.Count > 0) connectionPoint1 = new ConnectionPoint(this, sides[0], "connection_point_1");
        if (sides.Count > 1) connectionPoint2 = new ConnectionPoint(this, sides[1], "connection_point_2");
    }

    public string type { get; }

    public bool isStartTile { get; }

    public bool isGoalTile { get; }

    public bool isFixed { get; }

    public bool isSolid { get; }

    /// <summary>A star pickup lies on this tile and travels with it.</summary>
    public bool hasStar { get; }

    public int column { get; internal set; }

    public int row { get; internal set; }

    /// <summary>Null for a solid block.</summary>
    public ConnectionPoint? connectionPoint1 { get; }

    /// <summary>Null for start, goal and solid tiles.</summary>
    public ConnectionPoint? connectionPoint2 { get; }

    public bool p1Connected => connectionPoint1?.connectedTile is not null;

    public bool p2Connected => connectionPoint2?.connectedTile is not null;

    /// <summary>The result of the last <see cref="IsConnected"/>.</summary>
    public bool connected { get; private set; }

    /// <summary>Every point this tile has touches another tile's point; a solid block never is.</summary>
    public bool IsConnected()
    {
        connected = connectionPoint1 is not null && (connectionPoint2 is null ? p1Connected : p1Connected && p2Connected);
        return connected;
    }

    public override string ToString() => $"{type}@({column},{row})";
}
