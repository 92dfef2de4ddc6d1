namespace PuzzleLevelGen;

/// <summary>How the levels of one pack are drawn, and the band of least moves they spread over.</summary>
internal sealed record PackPlan(
    int Pack,
    (int width, int height)[] Sizes,
    (int lo, int hi) PathLength,
    (int lo, int hi) MovablePath,
    (int lo, int hi) Empty,
    (int lo, int hi) Decoys,
    (int lo, int hi) MovableSolids,
    (int lo, int hi) LeastMoves)
{
    public static readonly PackPlan[] All =
    [
        new(1, [(4, 5)], (3, 5), (2, 3), (1, 2), (0, 2), (0, 1), (1, 6)),
        new(2, [(4, 6), (5, 5)], (5, 7), (2, 4), (1, 2), (1, 3), (0, 1), (6, 11)),
        new(3, [(5, 6)], (6, 9), (3, 5), (2, 3), (2, 4), (1, 2), (11, 16)),
        new(4, [(5, 7), (6, 6)], (8, 11), (4, 7), (2, 3), (3, 5), (1, 2), (16, 22)),
    ];

    /// <summary>The least moves level l (1-based) of the pack is drawn for: the band split evenly, rising.</summary>
    public int TargetFor(int level, int levels) => LeastMoves.lo + (level - 1) * (LeastMoves.hi - LeastMoves.lo + 1) / levels;
}
