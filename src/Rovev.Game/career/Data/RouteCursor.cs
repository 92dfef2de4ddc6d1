namespace Rovev.Game.Career.Data;

/// <summary>Where the last look-up along a <see cref="LevelRoute"/> ended: the leg and the segment of its track.</summary>
public struct RouteCursor
{
    public int Leg;
    public int Segment;
}
