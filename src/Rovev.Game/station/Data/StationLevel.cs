namespace Rovev.Game.Station.Data;

/// <summary>
/// One Station level as written in content/station: the tracks seen from above, the junctions, signals,
/// destinations and trains on them, and the moves the built-in player makes.
/// </summary>
public sealed class StationLevel
{
    public const int CurrentFormat = 1;

    public required int Format { get; init; }
    public required string Title { get; init; }

    /// <summary>Half the height of the top-down view, in world units.</summary>
    public required float ViewSize { get; init; }

    /// <summary>Arrivals that complete the level.</summary>
    public required int CompleteCount { get; init; }

    public required List<StationTrack> Tracks { get; init; }
    public List<StationConnection> Connections { get; init; } = [];
    public List<StationJunction> Junctions { get; init; } = [];
    public List<StationSignal> Signals { get; init; } = [];
    public required List<StationDestination> Destinations { get; init; }
    public required List<StationTrain> Trains { get; init; }
    public List<StationTutorial> Tutorials { get; init; } = [];

    /// <summary>What the built-in player does after pressing start, in order.</summary>
    public required List<StationStep> Solution { get; init; }
}
