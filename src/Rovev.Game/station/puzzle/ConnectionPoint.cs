namespace Rovev.Game.Station.Puzzle;

/// <summary>One end of a tile's track piece, sitting on the middle of one side of its cell.</summary>
public sealed class ConnectionPoint
{
    public ConnectionPoint(Tile parentTile, Side side, string name)
    {
        this.parentTile = parentTile;
        this.side = side;
        this.name = name;
    }

    /// <summary>"connection_point_1" or "connection_point_2".</summary>
    public string name { get; }

    public Side side { get; }

    public Tile parentTile { get; }

    /// <summary>The tile whose point this one touches, or null.</summary>
    public Tile? connectedTile { get; internal set; }
}
