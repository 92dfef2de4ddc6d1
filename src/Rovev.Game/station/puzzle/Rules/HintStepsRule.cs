/*
 * Checks the kind, column and row of each step separately, so one step can give three reports. It
 * belongs to the stage before HintRouteRule, which looks up the points of these kinds.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>Every step of the hint names a known piece on a cell of the board.</summary>
public sealed class HintStepsRule : ILevelRule<PuzzleHintContext>
{
    public void Check(PuzzleHintContext context)
    {
        var (board, route) = (context.Board, context.Hint.route);
        for (var i = 0; i < route.Count; i++)
        {
            if (!TileKinds.IsKnown(route[i].type)) context.Report($"$.route[{i}].type", $"unknown tile kind \"{route[i].type}\"");
            // Cells count from 0, so a board 5 wide accepts columns 0 to 4.
            if (route[i].column < 0 || route[i].column >= board.width) context.Report($"$.route[{i}].column", $"{route[i].column} is outside 0..{board.width - 1}");
            if (route[i].row < 0 || route[i].row >= board.height) context.Report($"$.route[{i}].row", $"{route[i].row} is outside 0..{board.height - 1}");
        }
    }
}
