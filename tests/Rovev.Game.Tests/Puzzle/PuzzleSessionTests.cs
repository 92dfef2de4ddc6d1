/*
 * Drives a PuzzleSession over one small board and checks its move bookkeeping: undo and redo, the
 * lock once the route is complete, refused drags and the cycling between movable tiles. Each test
 * builds its own session, then finds the two H tiles through Plain and Star, which search the live
 * board, so a position read after a move is current. Positions are (column, row), counted from
 * zero at the top left.
 */
using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

public class PuzzleSessionTests
{
    // The starred piece needs three moves: the plain one steps down, the star goes left and up.
    private static PuzzleSession Session() => new(BoardSketch.Parse(
        "S2# . G4#",
        "X#  H H*",
        "X#  . X#"));

    /// <summary>
    /// Single throws unless exactly one tile matches, so the board must keep one plain H and one
    /// starred tile.
    /// </summary>
    private static Tile Plain(PuzzleSession s) => s.board.tiles.Single(t => t.type == "H" && !t.hasStar);

    private static Tile Star(PuzzleSession s) => s.board.tiles.Single(t => t.hasStar);

    [Fact]
    public void Undo_and_redo_walk_the_moves_back_and_forth_and_a_new_move_drops_the_redo()
    {
        var s = Session();
        Assert.True(s.TryMove(Plain(s), Side.Down));
        Assert.True(s.TryDrag(Star(s), 1, 1));
        Assert.Equal(2, s.moveCount);

        Assert.True(s.Undo());
        Assert.True(s.Undo());
        Assert.False(s.Undo());
        Assert.Equal((0, (1, 1), (2, 1)), (s.moveCount, (Plain(s).column, Plain(s).row), (Star(s).column, Star(s).row)));

        Assert.True(s.Redo());
        Assert.Equal((1, 2), (Plain(s).column, Plain(s).row));
        // Up is free because the star's move is still undone. That pending redo is what this new
        // move must discard.
        Assert.True(s.TryMove(Plain(s), Side.Up));
        Assert.False(s.Redo());
    }

    [Fact]
    public void Completing_the_route_locks_the_tiles_and_the_undo()
    {
        var s = Session();
        var finished = 0;
        s.completed += _ => finished++;
        s.TryMove(Plain(s), Side.Down);
        s.TryMove(Star(s), Side.Left);
        s.TryMove(Star(s), Side.Up);

        Assert.Equal((true, 1, 1, 3), (s.pathCompleted, s.routeStars, finished, s.moveCount));
        Assert.False(s.CanPick(Plain(s)));
        Assert.False(s.TryMove(Plain(s), Side.Up));
        Assert.False(s.Undo());
    }

    [Fact]
    public void A_drag_onto_anything_but_the_free_neighbour_moves_nothing_and_counts_nothing()
    {
        var s = Session();

        Assert.False(s.TryDrag(Star(s), 1, 0)); // diagonal
        Assert.False(s.TryDrag(Star(s), 1, 1)); // taken
        Assert.False(s.TryDrag(s.board.startTile!, 1, 0)); // fixed
        Assert.Equal(0, s.moveCount);
    }

    [Fact]
    public void Tab_cycles_the_movable_tiles_in_reading_order()
    {
        var s = Session();

        var first = s.NextMovable(null);
        Assert.Same(Plain(s), first);
        Assert.Same(Star(s), s.NextMovable(first));
        // After the last tile in reading order the search wraps round to the first.
        Assert.Same(Plain(s), s.NextMovable(Star(s)));
    }
}
