/*
 * Describes one body of water, whose Kind decides whether Points is read as a course, an outline
 * or a shoreline.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed class WaterBody
{
    public required string Name { get; init; }

    public required WaterKind Kind { get; init; }

    public required List<Vector3> Points { get; init; }

    public float Width { get; init; }

    /// <summary>Height of the water surface.</summary>
    public float Level { get; set; } = -2f;
}
