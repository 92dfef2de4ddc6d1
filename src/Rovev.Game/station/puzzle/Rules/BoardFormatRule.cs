/*
 * Reports a board whose format differs from BoardFile.CurrentFormat in either direction; there is
 * no range of accepted formats.
 */
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class BoardFormatRule : ILevelRule<PuzzleBoardContext>
{
    public void Check(PuzzleBoardContext context)
    {
        if (context.Board.format != BoardFile.CurrentFormat) context.Report("$.format", $"format {context.Board.format} is not {BoardFile.CurrentFormat}");
    }
}
