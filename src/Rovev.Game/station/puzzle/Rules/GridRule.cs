using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The grid fits the portrait screen and its measures are usable numbers.</summary>
public sealed class GridRule : IPuzzleLevelRule
{
    public const int MaxSide = 8;

    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        if (board.width is < 1 or > MaxSide) yield return new("Board", "$.width", $"{board.width} columns is outside 1..{MaxSide}");
        if (board.height is < 1 or > MaxSide) yield return new("Board", "$.height", $"{board.height} rows is outside 1..{MaxSide}");
        if (board.pixelsToUnits < 1) yield return new("Board", "$.pixelsToUnits", $"{board.pixelsToUnits} is not a positive number of pixels");
        if (board.tileSize.Length != 2 || board.tileSize.Any(v => !float.IsFinite(v) || v <= 0f))
        {
            yield return new("Board", "$.tileSize", "needs two positive sizes in pixels");
        }

        if (board.tilesOrigin.Length != 2 || board.tilesOrigin.Any(v => !float.IsFinite(v)))
        {
            yield return new("Board", "$.tilesOrigin", "needs two finite coordinates");
        }
    }
}
