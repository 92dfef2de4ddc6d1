namespace Rovev.Game.Career.Data;

/// <summary>Joins two control points of different tracks that lie at the same place.</summary>
public sealed class ConnectionData
{
    public required string Name { get; init; }

    public required ConnectionEnd A { get; init; }

    public required ConnectionEnd B { get; init; }

    public ConnectionEnd End(ConnectionSide side) => side == ConnectionSide.A ? A : B;
}
