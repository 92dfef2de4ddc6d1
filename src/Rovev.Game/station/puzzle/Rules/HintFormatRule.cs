/*
 * Requires the current hint format and a leastMoves of zero or more; whether that number is truly
 * the least is left to PuzzleProof.
 */
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class HintFormatRule : ILevelRule<PuzzleHintContext>
{
    public void Check(PuzzleHintContext context)
    {
        var hint = context.Hint;
        if (hint.format != HintFile.CurrentFormat) context.Report("$.format", $"format {hint.format} is not {HintFile.CurrentFormat}");
        if (hint.leastMoves < 0) context.Report("$.leastMoves", $"{hint.leastMoves} is negative");
    }
}
