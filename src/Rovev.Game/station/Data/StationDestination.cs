namespace Rovev.Game.Station.Data;

/// <summary>Where trains leave the level: any plain train (number 0), or only the train of its number.</summary>
public sealed class StationDestination
{
    public required string Name { get; init; }
    public required string Track { get; init; }
    public required float At { get; init; }
    public int Number { get; init; }
}
