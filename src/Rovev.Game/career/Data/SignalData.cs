using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A post with a red and a green lamp (its `RedLight`/`GreenLight`); starts red.</summary>
public sealed class SignalData
{
    public required string Name { get; init; }

    public required SignalKind Kind { get; init; }

    /// <summary>Track it stands beside, if any, and where along it.</summary>
    public string? Track { get; init; }

    public float? Distance { get; init; }

    public required Vector3 Position { get; init; }

    /// <summary>Degrees about +Y; the lamps face back along the track towards oncoming trains.</summary>
    public float Yaw { get; init; }
}
