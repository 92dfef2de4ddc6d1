using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// Proves a level: it can be finished with three stars, its par is the least number of moves, and the
/// hint is the route of such a solution. The solver's moves are replayed through the board's own rules,
/// so the proof does not rest on the solver's packing alone.
/// </summary>
public static class PuzzleProof
{
    public const int RequiredStars = 3;

    public static IReadOnlyList<string> Prove(PuzzleLevel level, PuzzleSolution? solution = null)
    {
        var problems = new List<string>();
        var board = level.CreateBoard();
        if (board.CheckPathCompleted() is not null) problems.Add("the route is complete before any move");
        solution ??= PuzzleSolver.Solve(board, RequiredStars);
        if (!solution.solved)
        {
            problems.Add($"no solution with {RequiredStars} stars ({solution.status} after {solution.statesExplored} layouts)");
            return problems;
        }

        if (solution.leastMoves != level.hint.leastMoves) problems.Add($"least moves {solution.leastMoves}, the hint says {level.hint.leastMoves}");
        for (var i = 0; i < solution.moves.Count; i++)
        {
            var move = solution.moves[i];
            if (board.TileAt(move.column, move.row) is not { } tile || !board.TryMove(tile, move.side))
            {
                problems.Add($"move {i + 1} {move} is not allowed on the board");
                return problems;
            }

            if (i < solution.moves.Count - 1 && board.CheckPathCompleted() is not null) problems.Add($"the route completes early, after move {i + 1}");
        }

        if (board.CheckPathCompleted() is not { } route)
        {
            problems.Add("the solution's last move leaves the route broken");
            return problems;
        }

        var stars = Board.StarsOn(route);
        if (stars != RequiredStars) problems.Add($"the solution's route collects {stars} stars");
        var cells = new[] { board.startTile! }.Concat(route).Select(t => (t.column, t.row, t.type)).ToList();
        var hinted = level.hint.route.Select(s => (s.column, s.row, s.type)).ToList();
        if (!cells.SequenceEqual(hinted)) problems.Add("the hint is not the route of the least-move solution");
        return problems;
    }
}
