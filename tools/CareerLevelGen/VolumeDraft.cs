using System.Numerics;

namespace CareerLevelGen;

/// <summary>A trigger volume waiting for its track to be finished; placed across the track at a distance.</summary>
internal sealed record VolumeDraft(string Name, string Tag, TrackBuilder Track, float Distance, Vector3 Size)
{
    /// <summary>Sideways shift of the box centre, positive to the right.</summary>
    public float Lateral { get; init; }

    public string? Component { get; init; }

    public int? LimitKph { get; init; }

    public string? Signal { get; init; }

    public int? Junction { get; init; }

    public string? AiTrain { get; init; }

    public string? Station { get; init; }

    public int? Step { get; init; }
}
