namespace Rovev.Game.Station.Data;

/// <summary>One of a track's points, by index.</summary>
public sealed record StationTrackPoint(string Track, int Point);
