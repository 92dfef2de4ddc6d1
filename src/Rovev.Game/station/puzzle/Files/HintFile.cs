namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>The hint file of a level: the route of a least-move solution, revealed one cell at a time.</summary>
public sealed class HintFile
{
    public const int CurrentFormat = 1;

    public required int format { get; init; }

    /// <summary>The level's par: the fewest moves that finish it with three stars.</summary>
    public required int leastMoves { get; init; }

    /// <summary>The route from the start cell to the goal cell, with the piece each cell holds when it is done.</summary>
    public required List<HintStep> route { get; init; }
}
