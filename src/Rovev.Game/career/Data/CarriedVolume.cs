using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A trigger volume riding on one car of a train (e.g. "TChangeNo" in front, "TChange" at the back).</summary>
public sealed class CarriedVolume
{
    public required string Tag { get; init; }

    public required TrainEnd Car { get; init; }

    public required Vector3 Size { get; init; }
}
