/*
 * Drives PuzzleDrag frame by frame without a scene: Press takes a tile, and Step gets the frame
 * time and the cell under the finger, or null for none. A step onto a free neighbour starts a
 * slide, and later steps carry it on without a finger. The tests check the direction, the landing
 * and the need for a new press.
 */
using System.Numerics;
using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

public class PuzzleDragTests
{
    private const float Frame = 1f / 60f;

    // One free cell above the movable piece, one to its right, and a fixed piece to its left.
    private static PuzzleDrag Drag() => new(new PuzzleSession(BoardSketch.Parse(
        "S2# .  G4#",
        "V#  H* .",
        "X#  X# X#")));

    /// <summary>
    /// The sketch has just one star, so it identifies the movable piece wherever it has slid to.
    /// </summary>
    private static Tile Piece(PuzzleDrag d) => d.session.board.tiles.Single(t => t.hasStar);

    [Theory]
    [InlineData(1, 0, BoardState.MOV_UP)]
    [InlineData(2, 1, BoardState.MOV_RIGHT)]
    [InlineData(2, 0, BoardState.NO_MOVE)] // diagonal
    [InlineData(1, 1, BoardState.NO_MOVE)] // its own cell
    public void Dragging_onto_a_cell_starts_a_slide_only_towards_a_free_neighbour(int column, int row, BoardState expected)
    {
        var d = Drag();
        d.Press(Piece(d));

        d.Step(Frame, (column, row));

        Assert.Equal(expected, d.boardState);
    }

    [Fact]
    public void A_slide_of_one_cell_at_fifteen_units_a_second_snaps_onto_the_cell()
    {
        var d = Drag();
        var piece = Piece(d);
        var finished = 0;
        d.moveFinished += _ => finished++;
        d.Press(piece);
        d.Step(Frame, (2, 1));
        // A cell is 1.28 units: 0.25 a frame, so the sixth frame would pass the cell and lands on it.
        for (var i = 0; i < 4; i++) d.Step(Frame, null);
        // Five steps have covered 1.25 of 1.28 units. The tile keeps its old column until the
        // slide lands, when moveFinished is raised.
        Assert.Equal((BoardState.MOV_RIGHT, 0), (d.boardState, finished));
        Assert.Equal((1, 1), (piece.column, piece.row));

        d.Step(Frame, null);

        Assert.Equal((BoardState.NO_MOVE, 1), (d.boardState, finished));
        Assert.Equal(d.session.board.CellCentre(2, 1), d.slidePosition);
        Assert.Equal((2, 1), (piece.column, piece.row));
    }

    [Fact]
    public void After_a_slide_the_same_drag_moves_nothing_until_pressed_again()
    {
        var d = Drag();
        var piece = Piece(d);
        d.Press(piece);
        d.Step(Frame, (2, 1));
        // Ten frames are more than the slide needs, so the refusal below comes from the finished
        // drag and not from a slide still running.
        for (var i = 0; i < 10; i++) d.Step(Frame, null);

        d.Step(Frame, (1, 1));
        Assert.Equal(BoardState.NO_MOVE, d.boardState);

        d.Press(piece);
        // The piece now stands at (2, 1), and the cell it left is its free left neighbour.
        d.Step(Frame, (1, 1));
        Assert.Equal(BoardState.MOV_LEFT, d.boardState);
    }

    [Fact]
    public void A_press_on_a_fixed_tile_takes_nothing()
    {
        var d = Drag();
        d.Press(d.session.board.TileAt(0, 1));

        d.Step(Frame, (0, 0));

        // The null target shows that the press itself was ignored; the cell (0, 0) holds a tile as
        // well.
        Assert.Null(d.targetTile);
        Assert.Equal(BoardState.NO_MOVE, d.boardState);
    }
}
