using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A moving drawbridge part: from <see cref="Start"/> (open) to <see cref="Target"/> (closed).</summary>
public sealed class BridgeLeafData
{
    /// <summary>"BridgeAnimScriptt" (the part whose arrival turns the lights green) or "BridgeAnimScriptt2".</summary>
    public required string Component { get; init; }

    public required Vector3 Start { get; init; }

    /// <summary>`Target1`.</summary>
    public required Vector3 Target { get; init; }

    public required float Speed { get; init; }

    /// <summary>`RotAngle`: the yaw the part is set to while it moves.</summary>
    public required float RotAngle { get; init; }

    public required Vector3 Size { get; init; }
}
