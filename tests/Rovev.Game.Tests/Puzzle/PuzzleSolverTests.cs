using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

public class PuzzleSolverTests
{
    public static TheoryData<string, string[], int, int> Known => new()
    {
        { "already done", ["S2# H* G4#"], 1, 0 },
        { "one slide up", ["S2# . G4#", "X# H* X#"], 1, 1 },
        { "across then up", ["S2# . G4#", "X# . H*"], 1, 2 },
        // The plain piece would finish at once with no star; asked for the star, it must step aside first.
        { "plain piece without a star", ["S2# . G4#", "X# H H*", "X# . X#"], 0, 1 },
        { "plain piece in the way of the star", ["S2# . G4#", "X# H H*", "X# . X#"], 1, 3 },
        // Two of the same kind are one and the same to the search.
        { "the nearer of two twins", ["S2# . G4#", "X# . H", "H . X#"], 0, 2 },
        { "two gaps, two twins", ["S2# . . G4#", "X# H . X#", "X# H X# X#"], 0, 4 },
        // The block must step aside, and not into the gap where it would have to leave again.
        { "round a movable block", ["S2# . G4#", "X# X .", "H* . X#"], 1, 4 },
        { "down and round a bend", ["S3# X# X#", ". V C14#", "C12*# H G4#"], 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Known))]
    public void The_solver_finds_the_least_moves_worked_out_by_hand(string name, string[] rows, int stars, int leastMoves)
    {
        var board = BoardSketch.Parse(rows);

        var solution = PuzzleSolver.Solve(board, stars);

        Assert.True(solution.solved, name);
        Assert.Equal(leastMoves, solution.leastMoves);
        Assert.Equal(leastMoves, ExhaustiveSearch.LeastMoves(BoardSketch.Parse(rows), stars, leastMoves));
        Assert.True(solution.stars >= stars, name);
        foreach (var move in solution.moves) Assert.True(board.TryMove(board.TileAt(move.column, move.row)!, move.side), $"{name}: {move}");
        var route = board.CheckPathCompleted();
        Assert.NotNull(route);
        Assert.Equal(solution.route.Skip(1), route.Select(t => (t.column, t.row)));
    }

    [Theory]
    [InlineData(new[] { "S2# . G4#", "X# H# X#" }, 0)] // the piece is fixed
    [InlineData(new[] { "S2# . G4#", "X# V X#" }, 0)] // only a piece that points the wrong way
    [InlineData(new[] { "S2# . G4#", "X# H X#", "X# H* X#" }, 1)] // the star waits behind a piece that would finish first
    // The plain piece could get out of the way only by passing through the gap, which ends the level.
    [InlineData(new[] { ". . .", "S2# . G4#", "X# H X#", "H* . X#" }, 1)]
    public void A_board_without_an_answer_is_reported_unsolvable(string[] rows, int stars)
    {
        Assert.Equal(SolveStatus.Unsolvable, PuzzleSolver.Solve(BoardSketch.Parse(rows), stars).status);
    }

    [Fact]
    public void A_board_beyond_the_packing_is_refused_not_misread()
    {
        var rows = Enumerable.Range(0, 6).Select(r => r == 0 ? "S2# . . . . . G4#" : ". . . . . . H").ToArray();

        Assert.Equal(SolveStatus.TooLarge, PuzzleSolver.Solve(BoardSketch.Parse(rows), 0).status);
    }
}
