namespace Rovev.Game.Station.Data;

/// <summary>A train standing on a track, its front at <see cref="At"/>; a number sends it to that destination.</summary>
public sealed class StationTrain
{
    public required string Name { get; init; }
    public required string Track { get; init; }
    public required float At { get; init; }
    public int Cars { get; init; } = 3;
    public int Number { get; init; }
}
