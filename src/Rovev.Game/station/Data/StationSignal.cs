namespace Rovev.Game.Station.Data;

/// <summary>A tap-signal whose stop volume stands at a distance along a track.</summary>
public sealed class StationSignal
{
    public required string Name { get; init; }
    public required string Track { get; init; }
    public required float At { get; init; }
}
