namespace Rovev.Game.Career.Data;

/// <summary>
/// The jeep pushing a buggy over a level crossing (`JeepPush`), enabled by the "PBuggy2" volume.
/// It stops at <see cref="StopVolume"/> (tag "Traffic"), which also turns its lights green.
/// Its body is tagged "trafficCar".
/// </summary>
public sealed class CrossingJeepData
{
    public required MoverData Mover { get; init; }

    /// <summary>The crossing it drives over.</summary>
    public required string Crossing { get; init; }

    /// <summary>Its `RedLight`/`GreenLight`.</summary>
    public required string Signal { get; init; }

    public required TriggerVolume StopVolume { get; init; }
}
