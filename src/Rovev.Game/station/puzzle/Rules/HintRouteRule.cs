/*
 * Follows the hint from piece to piece, carrying the side by which the last one is left. A broken
 * link ends the check, since no later exit could be worked out, while a repeated cell is reported
 * and the walk goes on.
 */
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The hint is an unbroken chain of pieces from the start cell to the goal cell.</summary>
public sealed class HintRouteRule : ILevelRule<PuzzleHintContext>
{
    public void Check(PuzzleHintContext context)
    {
        var (board, route) = (context.Board, context.Hint.route);
        // Single throws unless exactly one tile matches, so the board's own rules must have passed
        // first.
        var start = board.tiles.Single(t => TileKinds.IsStart(t.type));
        var goal = board.tiles.Single(t => TileKinds.IsGoal(t.type));
        if (route.Count < 2 || !Same(route[0], start) || !Same(route[^1], goal))
        {
            context.Report("$.route", "must run from the start tile's cell to the goal tile's cell");
            return;
        }

        var seen = new HashSet<(int, int)>();
        var exit = TileKinds.PointsOf(start.type)[0];
        for (var i = 1; i < route.Count; i++)
        {
            var step = route[i];
            if (!seen.Add((step.column, step.row))) context.Report($"$.route[{i}]", "visits a cell twice");
            if (Sides.FromStep(step.column - route[i - 1].column, step.row - route[i - 1].row) != exit)
            {
                context.Report($"$.route[{i}]", "is not the cell the previous piece leads into");
                return;
            }

            var points = TileKinds.PointsOf(step.type);
            var entry = exit.Opposite();
            var middle = i < route.Count - 1;
            // A middle piece needs two points, one of them facing back, and the last piece only
            // the one facing back.
            if (!points.Contains(entry) || points.Count != (middle ? 2 : 1))
            {
                context.Report($"$.route[{i}].type", $"\"{step.type}\" does not continue the route entering from {entry}");
                return;
            }

            // Leaves by the other point: a piece with Left and Down, entered from Left, makes Down
            // the next exit.
            if (middle) exit = points[0] == entry ? points[1] : points[0];
        }
    }

    private static bool Same(HintStep step, TileEntry tile) => step.column == tile.column && step.row == tile.row && step.type == tile.type;
}
