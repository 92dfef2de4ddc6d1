namespace Rovev.Game.Career.Data;

/// <summary>Left or right, seen when travelling towards increasing distance along a track.</summary>
public enum TrackSide
{
    Left,
    Right,
}
