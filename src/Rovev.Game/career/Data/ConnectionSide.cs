namespace Rovev.Game.Career.Data;

/// <summary>One of the two ends of a connection.</summary>
public enum ConnectionSide
{
    A,
    B,
}
