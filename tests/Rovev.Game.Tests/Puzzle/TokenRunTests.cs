/*
 * Steps a TokenRun by hand along routes that are already complete and checks its stars, its
 * events, its final position and its angle. Run parses the rows, takes the route from the board
 * and hands both to the token, and the tests then advance time in slices of 0.1 seconds.
 */
using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

public class TokenRunTests
{
    /// <summary>
    /// The rows must already form a finished route, since the result of CheckPathCompleted goes
    /// straight into the run.
    /// </summary>
    private static (Board board, TokenRun run) Run(float movSpeed, params string[] rows)
    {
        var board = BoardSketch.Parse(rows);
        return (board, new TokenRun(board, board.CheckPathCompleted()!, movSpeed));
    }

    [Fact]
    public void The_token_runs_the_route_takes_its_stars_and_opens_the_dialog_once_after_the_goal()
    {
        // One cell a second along three cells.
        var (board, run) = Run(1.28f, "S2# H* C34*", "X# . G1#");
        var dialogs = new List<(float time, int stars)>();
        var goals = 0;
        var elapsed = 0f;
        run.goalReached += () => goals++;
        run.showCompletedDialog += s => dialogs.Add((elapsed, s));

        for (var i = 0; i < 60; i++)
        {
            // Time is advanced before the step, so a dialog raised inside Step is stamped with the
            // end of that slice.
            elapsed += 0.1f;
            run.Step(0.1f);
        }

        Assert.Equal((false, true, 2, 1), (run.move, run.goalAchieved, run.stars, goals));
        Assert.Equal(board.CellCentre(2, 1), run.position);
        var dialog = Assert.Single(dialogs);
        Assert.Equal(2, dialog.stars);
        // Three cells at one second each, plus the delay; the margin of 0.15 covers the 0.1 second
        // slices.
        Assert.InRange(dialog.time, 3f + TokenRun.DialogDelay - 0.15f, 3f + TokenRun.DialogDelay + 0.15f);
    }

    [Theory]
    [InlineData("S2# H G4#", -90f, -90f)]
    [InlineData("S4# H G2#", 90f, 90f)]
    public void Start_and_goal_kinds_hold_the_token_then_turn_it_at_the_goal(string row, float running, float stopped)
    {
        var cells = row.Split(' ');
        // An S4 row is written start first but laid out reversed, as G2# H S4#, so the token
        // travels left.
        var (_, run) = Run(1.28f, cells[0] == "S4#" ? string.Join(' ', cells.Reverse()) : row);

        run.Step(0.1f);
        Assert.Equal(running, run.angle);
        for (var i = 0; i < 30; i++) run.Step(0.1f);

        Assert.Equal((true, stopped), (run.StopBool, run.angle));
    }

    [Fact]
    public void Without_a_held_orientation_the_token_turns_towards_its_travel_at_a_bounded_rate()
    {
        // Down, right, down again; the goal's kind sets no orientation.
        var (_, run) = Run(1.28f, "S3# X# X#", "C12 C34 X#", "X# G1# X#");
        var widest = 0f;
        // The bound is speed times 100 degrees a second: 1.28 * 100 * 0.1 gives 12.8 degrees a
        // step.
        var most = 1.28f * 100f * 0.1f;
        var before = run.angle;

        for (var i = 0; i < 40; i++)
        {
            run.Step(0.1f);
            Assert.True(MathF.Abs(run.angle - before) <= most + 0.001f, $"turned {run.angle - before} in one step");
            before = run.angle;
            widest = MathF.Max(widest, run.angle);
        }

        Assert.Equal((true, 90f, 0f), (run.StopBool, MathF.Round(widest, 3), MathF.Round(run.angle, 3)));
    }
}
