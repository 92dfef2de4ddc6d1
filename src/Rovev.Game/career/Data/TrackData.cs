using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovev.Game.Career.Data;

/// <summary>A named spline given by its control points (world positions, Y up, forward +Z).</summary>
public sealed class TrackData
{
    public required string Name { get; init; }

    public required TrackKind Kind { get; init; }

    /// <summary>Control points in travel order; distance along the track grows from point 0.</summary>
    public required List<Vector3> Points { get; init; }

    private TrackPath? path;

    /// <summary>Polyline geometry of the control points (lengths, positions at a distance).</summary>
    [JsonIgnore]
    public TrackPath Path => path ??= new TrackPath(Points);
}
