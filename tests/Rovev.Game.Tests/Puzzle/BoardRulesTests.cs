/*
 * Pins the rules of the puzzle board without a scene: which cell a drag may ask for, what a move
 * changes, which layouts join start to goal, and how cells map to positions. Most boards are drawn
 * with BoardSketch.Parse, where columns count from the left and rows from the top, both from 0. A
 * route is read from CheckPathCompleted, which gives null when the walk breaks off.
 */
using System.Numerics;
using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

public class BoardRulesTests
{
    // The movable H in the middle has free cells above, to the left and two to the right.
    private static Board Cross() => BoardSketch.Parse(
        "X#  .  X#  X#",
        ".   H  .   .",
        "X#  V# X#  X#");

    [Theory]
    [InlineData(1, 0, Side.Up)]
    [InlineData(0, 1, Side.Left)]
    [InlineData(2, 1, Side.Right)]
    [InlineData(1, 2, null)] // taken by a fixed tile
    [InlineData(3, 1, null)] // two cells away
    [InlineData(0, 0, null)] // diagonal
    [InlineData(2, 0, null)] // diagonal onto a taken cell
    [InlineData(1, 1, null)] // its own cell
    [InlineData(1, -1, null)] // beyond the grid
    public void A_drag_asks_only_for_the_free_cell_beside_the_tile(int column, int row, Side? expected)
    {
        var board = Cross();
        var tile = board.TileAt(1, 1)!;

        Assert.Equal(expected, board.MoveTowards(tile, column, row));
    }

    [Fact]
    public void A_move_slides_exactly_one_cell_and_a_refused_one_changes_nothing()
    {
        var board = Cross();
        var tile = board.TileAt(1, 1)!;

        // Down leads to the fixed V at (1, 2), so the move must be refused and the tile must stay
        // where it was.
        Assert.False(board.TryMove(tile, Side.Down));
        Assert.Same(tile, board.TileAt(1, 1));

        Assert.True(board.TryMove(tile, Side.Right));
        Assert.Same(tile, board.TileAt(2, 1));
        Assert.True(board.IsFree(1, 1));
        Assert.Equal((2, 1), (tile.column, tile.row));
    }

    [Theory]
    [InlineData(Side.Up)]
    [InlineData(Side.Right)]
    [InlineData(Side.Down)]
    [InlineData(Side.Left)]
    public void A_fixed_tile_never_moves_even_beside_a_free_cell(Side side)
    {
        // The cells on all four sides are free, so only the tile's being fixed can explain a
        // refusal.
        var board = BoardSketch.Parse(
            ". .  .",
            ". H# .",
            ". .  .");
        var tile = board.TileAt(1, 1)!;

        Assert.Null(board.MoveTowards(tile, 1 + side.DColumn(), 1 + side.DRow()));
        Assert.False(board.TryMove(tile, side));
        Assert.Same(tile, board.TileAt(1, 1));
    }

    /// <summary>
    /// The digits name the sides a piece opens to: 1 up, 2 right, 3 down, 4 left. Neighbours join
    /// only when both open to their shared edge, as S2 does with H. The expected cells leave out
    /// the start and include the goal. In "a dead end into the border", C14 is entered from the
    /// left and leads up out of row 0, so there is no route.
    /// </summary>
    public static TheoryData<string, string[], string?> Walks => new()
    {
        { "straight", ["S2# H C34*", "X#  . G1#"], "(1,0) (2,0) (2,1)" },
        { "round a bend with a star", ["S3# .", "C12* C34", ". G1"], "(0,1) (1,1) (1,2)" },
        { "a gap", ["S2# . H G4#"], null },
        { "a piece turned away", ["S2# V G4#"], null },
        { "a solid block", ["S2# X G4#"], null },
        { "a dead end into the border", ["S2# C14 .", ". G1# ."], null },
        { "a goal facing away", ["S2# H G2#"], null },
        { "no piece after the start", ["S2#", "G1#"], null },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_runs_from_the_start_to_the_goal_only_over_touching_points(string name, string[] rows, string? expected)
    {
        var route = BoardSketch.Parse(rows).CheckPathCompleted();

        // Two nulls compare equal, so a missing route passes where none is expected. The name is
        // the failure message and tells which row broke.
        Assert.True(expected == (route is null ? null : string.Join(" ", route.Select(t => $"({t.column},{t.row})"))), name);
    }

    [Fact]
    public void Sliding_the_missing_piece_in_completes_the_route_and_sliding_it_out_breaks_it()
    {
        var board = BoardSketch.Parse(
            "S2# .  G4#",
            "X#  H* X#");
        var piece = board.TileAt(1, 1)!;
        Assert.Null(board.CheckPathCompleted());

        // The H moves from (1, 1) into the gap at (1, 0), between S2 and G4, and brings the only
        // star onto the route.
        board.TryMove(piece, Side.Up);
        var route = board.CheckPathCompleted();
        Assert.NotNull(route);
        Assert.Equal(1, Board.StarsOn(route));
        Assert.True(board.startTile!.IsConnected());

        board.TryMove(piece, Side.Down);
        Assert.Null(board.CheckPathCompleted());
        // The connection flags must fall along with the route, or pieces would still count as
        // joined after one has left.
        Assert.False(board.startTile!.IsConnected());
        Assert.False(piece.p1Connected || piece.p2Connected);
    }

    [Fact]
    public void A_cell_centre_lies_in_that_cell()
    {
        // A cell is 128/100 = 1.28 units wide and 96/100 = 0.96 tall. The unequal sides would
        // expose a swap of width and height.
        var board = new Board(5, 7, [], new Vector2(128f, 96f), 100, new Vector2(-3.2f, 4.48f));
        for (var c = 0; c < board.width; c++)
        for (var r = 0; r < board.height; r++)
            Assert.Equal((c, r), board.CellAt(board.CellCentre(c, r)));

        // The origin is the grid's top left corner: the first centre lies half a cell to the
        // right, 0.64, and half a cell down, 0.48.
        Assert.Equal(new Vector2(-3.2f + 0.64f, 4.48f - 0.48f), board.CellCentre(0, 0));
    }
}
