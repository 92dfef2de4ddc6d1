namespace Rovev.Game.Station.Data;

/// <summary>Two points at the same place on two tracks: trains may pass from one to the other there.</summary>
public sealed class StationConnection
{
    public required StationTrackPoint From { get; init; }
    public required StationTrackPoint To { get; init; }
}
