namespace Rovev.Game.Station.Puzzle;

/// <summary>What the solver found for a board.</summary>
public sealed record PuzzleSolution(
    SolveStatus status,
    IReadOnlyList<BoardMove> moves,
    IReadOnlyList<(int column, int row)> route,
    int stars,
    int statesExplored)
{
    public bool solved => status == SolveStatus.Solved;

    /// <summary>The least number of one-cell moves; -1 when not solved.</summary>
    public int leastMoves => solved ? moves.Count : -1;
}
