namespace Rovev.Game.Career.Data;

/// <summary>Components a builder attaches to a level volume besides its tag.</summary>
public static class VolumeComponents
{
    /// <summary>Guided first-level hints; <see cref="TriggerVolume.Step"/> gives the expected order.</summary>
    public const string ReduceSpeedLimit = "reduceSpeedLimit";
    public const string StationStopTut = "StationStopTut";
    public const string TrainStartTut = "TrainStartTut";
    public const string TurningTutor = "turningTutor";

    /// <summary>On the "TrainAutoStop" volume before the drawbridge: hiding it sets the ship off.</summary>
    public const string ShipStartScript = "ShipStartScript";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        ReduceSpeedLimit, StationStopTut, TrainStartTut, TurningTutor, ShipStartScript,
    };

    /// <summary>Tutorial components, used on the first career level only.</summary>
    public static readonly IReadOnlySet<string> Tutorial = new HashSet<string>(StringComparer.Ordinal)
    {
        ReduceSpeedLimit, StationStopTut, TrainStartTut, TurningTutor,
    };
}
