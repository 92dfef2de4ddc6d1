using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>The hint is an unbroken chain of pieces from the start cell to the goal cell.</summary>
public sealed class HintRouteRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        if (hint.leastMoves < 0) yield return new("Hint", "$.leastMoves", $"{hint.leastMoves} is negative");
        var route = hint.route;
        var start = board.tiles.Single(t => TileKinds.IsStart(t.type));
        var goal = board.tiles.Single(t => TileKinds.IsGoal(t.type));
        if (route.Count < 2 || !Same(route[0], start) || !Same(route[^1], goal))
        {
            yield return new("Hint", "$.route", "must run from the start tile's cell to the goal tile's cell");
            yield break;
        }

        var seen = new HashSet<(int, int)>();
        var exit = TileKinds.PointsOf(start.type)[0];
        for (var i = 1; i < route.Count; i++)
        {
            var step = route[i];
            if (!seen.Add((step.column, step.row))) yield return new("Hint", $"$.route[{i}]", "visits a cell twice");
            if (Sides.FromStep(step.column - route[i - 1].column, step.row - route[i - 1].row) != exit)
            {
                yield return new("Hint", $"$.route[{i}]", "is not the cell the previous piece leads into");
                yield break;
            }

            var points = TileKinds.PointsOf(step.type);
            var entry = exit.Opposite();
            var middle = i < route.Count - 1;
            if (!points.Contains(entry) || points.Count != (middle ? 2 : 1))
            {
                yield return new("Hint", $"$.route[{i}].type", $"\"{step.type}\" does not continue the route entering from {entry}");
                yield break;
            }

            if (middle) exit = points[0] == entry ? points[1] : points[0];
        }
    }

    private static bool Same(HintStep step, TileEntry tile) => step.column == tile.column && step.row == tile.row && step.type == tile.type;
}
