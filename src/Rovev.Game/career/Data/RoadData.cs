using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A road as the waypoint path its vehicles drive (the `PathGroup` children, in order).</summary>
public sealed class RoadData
{
    public required string Name { get; init; }

    public required List<Vector3> Points { get; init; }

    /// <summary>True when the last waypoint leads back to the first.</summary>
    public bool Loop { get; init; }

    public float Width { get; set; } = 7f;
}
