using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>
/// A lifting bridge over a waterway. The level starts with the bridge open and its rails (`Trackk`)
/// hidden. The "TrainAutoStop" volume carrying "ShipStartScript" sets the ship off when the train
/// hides it; the ship's arrival in <see cref="ShipStartVolume"/> closes the bridge; when the
/// "BridgeAnimScriptt" leaf is down the lights turn green, the barrier opens and the rails appear.
/// </summary>
public sealed class DrawbridgeData
{
    public required string Track { get; init; }

    /// <summary>Extent of the movable span along the track (the `Trackk` rails).</summary>
    public required float From { get; init; }

    public required float To { get; init; }

    /// <summary>The bridge's red and green lights (`RedLights`/`GreenLights`).</summary>
    public required string Signal { get; init; }

    public required List<BridgeLeafData> Leaves { get; init; }

    /// <summary>`BarrrierAnim`: a barrier across the track in front of the bridge.</summary>
    public required Vector3 BarrierPosition { get; init; }

    public float BarrierYaw { get; init; }

    /// <summary>`BridgeCam`: starts at the static camera, flies to its target looking at the bridge.</summary>
    public required MoverData Camera { get; init; }

    public required MoverData Ship { get; init; }

    /// <summary>Tag "ShipStart", on the waterway past the bridge.</summary>
    public required TriggerVolume ShipStartVolume { get; init; }

    /// <summary>Centre line of the waterway under the bridge.</summary>
    public required List<Vector3> Waterway { get; init; }
}
