namespace Rovev.Game.Career.Data;

/// <summary>One control point joined by a connection, with its junction metadata.</summary>
public sealed class ConnectionEnd
{
    public required string Track { get; init; }

    /// <summary>Index into the track's control points.</summary>
    public required int Point { get; init; }

    /// <summary>
    /// The use-junction flag on this control point at level start: false keeps a follower on its
    /// track, true sends it across the connection. Null means no metadata, which also sends it across
    /// (fine for the first or last point of a track, where the track merges into another).
    /// </summary>
    public bool? UseJunction { get; init; }
}
