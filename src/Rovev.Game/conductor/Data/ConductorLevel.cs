namespace Rovev.Game.Conductor.Data;

/// <summary>
/// One conductor level as data: parallel lanes running left to right, each ending in a station; crossovers
/// the player switches; the trains with their colours. The builder turns it into tracks, junctions and triggers.
/// Files are content/conductor/levelNN.json, NN = level number.
/// </summary>
public sealed class ConductorLevel
{
    public const int CurrentFormat = 1;

    public required int Format { get; init; }

    /// <summary>1 … 20, the number the player sees.</summary>
    public required int Number { get; init; }

    public required string Title { get; init; }

    /// <summary>How many trains must reach their stations (`LevelCompleteCounter`).</summary>
    public required int CompleteCount { get; init; }

    /// <summary>X of the lanes' far end; the stations stand just before it.</summary>
    public required float Length { get; init; }

    public required List<LaneData> Lanes { get; init; }

    public required List<StationData> Stations { get; init; }

    public List<CrossoverData> Crossovers { get; init; } = [];

    public required List<TrainData> Trains { get; init; }

    /// <summary>The fewest actions (start, clicks, hint answers) the built-in player finished it with; 0 when not yet recorded.</summary>
    public int Par { get; init; }

    /// <summary>Which teaching steps the level carries.</summary>
    public TutorialKind Tutorial { get; init; } = TutorialKind.None;
}
