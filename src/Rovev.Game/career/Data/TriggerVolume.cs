using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovev.Game.Career.Data;

/// <summary>
/// A trigger box placed in the level. <see cref="Tag"/> is the exact scene tag the game compares;
/// the optional fields carry what a particular tag needs.
/// </summary>
public sealed class TriggerVolume
{
    public required string Name { get; init; }

    public required string Tag { get; init; }

    /// <summary>Component to attach besides the tag (see <see cref="VolumeComponents"/>).</summary>
    public string? Component { get; init; }

    /// <summary>Track the volume sits on; with <see cref="Distance"/>, where along it.</summary>
    public string? Track { get; init; }

    public float? Distance { get; init; }

    /// <summary>Road the volume sits on (road-traffic tags).</summary>
    public string? Road { get; init; }

    public required Vector3 Position { get; init; }

    /// <summary>Full size: x across the track, y up, z along the track.</summary>
    public required Vector3 Size { get; init; }

    /// <summary>Degrees about +Y; 0 faces +Z. Track volumes face along their track.</summary>
    public float Yaw { get; init; }

    /// <summary>"SpeedLimit": the limit shown on the sign, in km/h (advisory only).</summary>
    public int? LimitKph { get; init; }

    /// <summary>"TrackBusy"/"TrainAutoStop": the signal this busy section belongs to.</summary>
    public string? Signal { get; init; }

    /// <summary>"TrackChangeRight"/"TrackChangeLeft": index into the junction list.</summary>
    public int? Junction { get; init; }

    /// <summary>"AiTrainMulti": name of the AI train this volume starts.</summary>
    public string? AiTrain { get; init; }

    /// <summary>"MissionFailed": the station whose overrun this zone punishes, if any.</summary>
    public string? Station { get; init; }

    /// <summary>"reduceSpeedLimit" hint volumes: expected step (0 … 4) of the guided sequence.</summary>
    public int? Step { get; init; }

    [JsonIgnore]
    public BoxVolume Box => new() { Position = Position, Size = Size, Yaw = Yaw };
}
