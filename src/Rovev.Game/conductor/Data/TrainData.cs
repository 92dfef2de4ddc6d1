namespace Rovev.Game.Conductor.Data;

/// <summary>A train waiting on a lane: the front of its first car at x = <see cref="Front"/>.</summary>
public sealed class TrainData
{
    public required TrainColour Colour { get; init; }
    public required string Lane { get; init; }
    public required float Front { get; init; }
    public required int Cars { get; init; }
}
