namespace Rovev.Game.Conductor.Data;

/// <summary>The station at the end of a lane, and the colour of train it takes in.</summary>
public sealed class StationData
{
    public required string Lane { get; init; }
    public required TrainColour Colour { get; init; }
}
