namespace Rovev.Game.Station.Data;

/// <summary>A point on the ground: x to the right, z up the screen.</summary>
public sealed record StationPoint(float X, float Z);
