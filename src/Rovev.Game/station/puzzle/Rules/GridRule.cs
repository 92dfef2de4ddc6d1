/*
 * Checks the board's own numbers, each independently of the others, so one file can give several
 * reports.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The grid fits the portrait screen and its measures are usable numbers.</summary>
public sealed class GridRule : ILevelRule<PuzzleBoardContext>
{
    /// <summary>
    /// Inclusive for both width and height: 8 passes, 9 is reported.
    /// </summary>
    public const int MaxSide = 8;

    public void Check(PuzzleBoardContext context)
    {
        var board = context.Board;
        if (board.width is < 1 or > MaxSide) context.Report("$.width", $"{board.width} columns is outside 1..{MaxSide}");
        if (board.height is < 1 or > MaxSide) context.Report("$.height", $"{board.height} rows is outside 1..{MaxSide}");
        if (board.pixelsToUnits < 1) context.Report("$.pixelsToUnits", $"{board.pixelsToUnits} is not a positive number of pixels");
        // NaN is not <= 0, so the IsFinite test is what catches it.
        if (board.tileSize.Length != 2 || board.tileSize.Any(v => !float.IsFinite(v) || v <= 0f)) context.Report("$.tileSize", "needs two positive sizes in pixels");
        // Unlike the sizes, the origin may be zero or negative.
        if (board.tilesOrigin.Length != 2 || board.tilesOrigin.Any(v => !float.IsFinite(v))) context.Report("$.tilesOrigin", "needs two finite coordinates");
    }
}
