namespace Rovev.Game.Station.Data;

/// <summary>
/// A switch the player flips at a connected point: with <see cref="Branch"/> set, trains take the
/// connection. It is locked from <see cref="LockAt"/> before the point until <see cref="ClearAt"/> after it.
/// </summary>
public sealed class StationJunction
{
    public required string Name { get; init; }
    public required StationTrackPoint At { get; init; }
    public required bool Branch { get; init; }
    public float LockAt { get; init; } = 12f;
    public float ClearAt { get; init; } = 32f;
}
