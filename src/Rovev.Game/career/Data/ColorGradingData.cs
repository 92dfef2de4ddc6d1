using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>The level's colour-grading lookup table (`LutTex`, one per level), as parameters.</summary>
public sealed class ColorGradingData
{
    public required string Name { get; init; }

    /// <summary>Multiplier per channel, 1 = neutral.</summary>
    public Vector3 Tint { get; set; } = Vector3.One;

    public float Saturation { get; set; } = 1f;

    public float Contrast { get; set; } = 1f;

    public float Exposure { get; init; }
}
