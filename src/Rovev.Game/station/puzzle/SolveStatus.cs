namespace Rovev.Game.Station.Puzzle;

public enum SolveStatus
{
    /// <summary>A least-move solution was found.</summary>
    Solved,

    /// <summary>Every reachable layout was tried; none completes the route with the stars asked for.</summary>
    Unsolvable,

    /// <summary>The search stopped at its limit of layouts before finding an answer.</summary>
    GaveUp,

    /// <summary>The board is beyond what the search encodes (too many open cells or tile kinds).</summary>
    TooLarge,
}
