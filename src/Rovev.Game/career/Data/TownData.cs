using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A cluster of buildings.</summary>
public sealed class TownData
{
    public required Vector3 Center { get; init; }

    public required float Radius { get; init; }

    /// <summary>Buildings per 10 000 square units.</summary>
    public required float Density { get; init; }

    /// <summary>"Brick", "Modern", "Village", "Warehouse", "Adobe", "Chalet", "Harbour".</summary>
    public required string Style { get; init; }

    /// <summary>Tallest building, in floors.</summary>
    public int MaxFloors { get; set; } = 4;
}
