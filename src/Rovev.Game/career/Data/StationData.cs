namespace Rovev.Game.Career.Data;

/// <summary>A station: a platform beside a stretch of track and, except at the start, a stop zone.</summary>
public sealed class StationData
{
    public required string Name { get; init; }

    public required StationRole Role { get; init; }

    public required string Track { get; init; }

    /// <summary>Platform extent along the track (distances, From &lt; To).</summary>
    public required float From { get; init; }

    public required float To { get; init; }

    public required TrackSide Side { get; init; }

    public float PlatformWidth { get; set; } = 4f;

    public float PlatformHeight { get; set; } = 1f;

    /// <summary>Where the locomotive front stands for a model stop (the start distance at the start).</summary>
    public required float NominalStop { get; init; }

    /// <summary>"StopPoint" (final) or "StopPointMulti" (intermediate); none at the start platform.</summary>
    public TriggerVolume? StopZone { get; init; }

    public required PassengerData Passengers { get; init; }

    /// <summary>Look of the station building and shelters.</summary>
    public string Building { get; set; } = "Brick";
}
