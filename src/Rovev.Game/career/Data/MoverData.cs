using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>Something that moves from a start towards a target at a speed (ship, camera, jeep).</summary>
public sealed class MoverData
{
    public required Vector3 Start { get; init; }

    /// <summary>`Target1`.</summary>
    public required Vector3 Target { get; init; }

    public required float Speed { get; init; }

    /// <summary>Model size, where it matters.</summary>
    public Vector3? Size { get; init; }

    /// <summary>Cameras: the point they keep looking at (`LookTarget`).</summary>
    public Vector3? LookTarget { get; init; }
}
