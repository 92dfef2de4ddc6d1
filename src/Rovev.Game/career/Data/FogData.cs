using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>Linear fog: colour (0 … 1 per channel), start and end distance.</summary>
public sealed class FogData
{
    public required Vector3 Color { get; init; }

    public required float Start { get; init; }

    public required float End { get; init; }
}
