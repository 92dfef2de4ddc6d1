using Rovev.Game.Career.Data;

namespace CareerLevelGen;

internal sealed record StationDraft(string Name, StationRole Role, TrackBuilder Track, float From, float To, TrackSide Side, float NominalStop)
{
    /// <summary>Length of the stop zone along the track; 0 at the start platform.</summary>
    public float ZoneLength { get; init; }

    public string Building { get; init; } = "Brick";
}
