using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>
/// One walking passenger (Character1 … Character4): where it appears and the waypoint triggers it
/// walks through, in world space. Boarding walkers have five targets (three on the platform, the
/// door, the seat) and <see cref="SitLook"/>; alighting walkers have three (door, platform edge, exit).
/// </summary>
public sealed class WalkerPath
{
    public required Vector3 Start { get; init; }

    public required List<Vector3> Targets { get; init; }

    /// <summary>Point a seated passenger faces.</summary>
    public Vector3? SitLook { get; init; }
}
