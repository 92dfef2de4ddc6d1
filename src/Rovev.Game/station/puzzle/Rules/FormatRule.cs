/*
 * Compares each of a level's two files with its own CurrentFormat, yielding the problems lazily,
 * so a caller that enumerates fully gets up to two.
 */
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class FormatRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        if (board.format != BoardFile.CurrentFormat) yield return new("Board", "$.format", $"format {board.format} is not {BoardFile.CurrentFormat}");
        if (hint.format != HintFile.CurrentFormat) yield return new("Hint", "$.format", $"format {hint.format} is not {HintFile.CurrentFormat}");
    }
}
