namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// One attempt at a level, as the play screen drives it: picks, drags and keyboard moves, the move
/// counter with undo and redo, and the moment the route completes, after which the tiles are locked
/// because the token is running. Undo and redo are ours; they touch no saved key.
/// </summary>
public sealed class PuzzleSession(Board board)
{
    private readonly Stack<BoardMove> _undo = new();
    private readonly Stack<BoardMove> _redo = new();

    public Board board { get; } = board;

    /// <summary>Moves standing on the board: each move adds one, each undo takes one back.</summary>
    public int moveCount => _undo.Count;

    /// <summary>The token's route once the chain from start to goal is complete; null before.</summary>
    public IReadOnlyList<Tile>? route { get; private set; }

    public bool pathCompleted => route is not null;

    public int routeStars => route is null ? 0 : Board.StarsOn(route);

    public bool CanUndo => !pathCompleted && _undo.Count > 0;

    public bool CanRedo => !pathCompleted && _redo.Count > 0;

    /// <summary>After every move, undo and redo included.</summary>
    public event Action<Tile, Side>? moved;

    /// <summary>Once, when the route completes.</summary>
    public event Action<IReadOnlyList<Tile>>? completed;

    /// <summary>A press picks a tile unless it is fixed or the token already runs.</summary>
    public bool CanPick(Tile? tile) => tile is { isFixed: false } && !pathCompleted;

    /// <summary>A drag of <paramref name="tile"/> onto a cell: only the free neighbour in its row or column moves it.</summary>
    public bool TryDrag(Tile tile, int column, int row) => CanPick(tile) && board.MoveTowards(tile, column, row) is { } side && TryMove(tile, side);

    public bool TryMove(Tile tile, Side side)
    {
        if (!CanPick(tile) || !Apply(tile, side)) return false;
        _undo.Push(new BoardMove(tile.column - side.DColumn(), tile.row - side.DRow(), side));
        _redo.Clear();
        Settle();
        return true;
    }

    public bool Undo()
    {
        if (!CanUndo) return false;
        var move = _undo.Pop();
        Apply(board.TileAt(move.toColumn, move.toRow)!, move.side.Opposite());
        _redo.Push(move);
        Settle();
        return true;
    }

    public bool Redo()
    {
        if (!CanRedo) return false;
        var move = _redo.Pop();
        Apply(board.TileAt(move.column, move.row)!, move.side);
        _undo.Push(move);
        Settle();
        return true;
    }

    /// <summary>The movable tile after <paramref name="current"/> in reading order, wrapping round; for Tab.</summary>
    public Tile? NextMovable(Tile? current)
    {
        var movable = board.tiles.Where(t => !t.isFixed).OrderBy(t => t.row).ThenBy(t => t.column).ToList();
        if (movable.Count == 0) return null;
        var at = current is null ? -1 : movable.IndexOf(current);
        return movable[(at + 1) % movable.Count];
    }

    private bool Apply(Tile tile, Side side)
    {
        if (!board.TryMove(tile, side)) return false;
        moved?.Invoke(tile, side);
        return true;
    }

    private void Settle()
    {
        route = board.CheckPathCompleted();
        if (route is not null) completed?.Invoke(route);
    }
}
