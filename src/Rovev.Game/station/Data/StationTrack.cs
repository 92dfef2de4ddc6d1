namespace Rovev.Game.Station.Data;

/// <summary>A track as the points its spline runs through, in the way trains travel.</summary>
public sealed class StationTrack
{
    public required string Name { get; init; }
    public required List<StationPoint> Points { get; init; }
}
