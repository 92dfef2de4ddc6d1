namespace Rovev.Game.Conductor.Data;

/// <summary>A straight track along x at height <see cref="Z"/> on the map, from <see cref="From"/> to the level's length.</summary>
public sealed class LaneData
{
    public required string Name { get; init; }
    public required float Z { get; init; }
    public required float From { get; init; }
}
