namespace Rovev.Game.Station.Data;

/// <summary>A volume that stops the game once a train reaches it and explains one control.</summary>
public sealed class StationTutorial
{
    /// <summary>"speed", "signal" or "track".</summary>
    public required string Kind { get; init; }
    public required string Track { get; init; }
    public required float At { get; init; }
}
