using System.Numerics;

namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// The director's input step without the scene: a press picks a tile, dragging onto the free cell beside
/// it starts a slide of one cell at <see cref="speed"/>, and the slide snaps onto the cell when the next
/// step would reach or pass it. The board takes the move when the tile comes to rest, so the route is
/// judged with every tile on a cell. A new slide needs a new press.
/// </summary>
public sealed class PuzzleDrag(PuzzleSession session)
{
    /// <summary>World units per second.</summary>
    public float speed = 15f;

    public PuzzleSession session { get; } = session;

    public BoardState boardState { get; private set; } = BoardState.NO_MOVE;

    public bool startSwipe { get; private set; }

    public Tile? targetTile { get; private set; }

    public int tileX { get; private set; }

    public int tileY { get; private set; }

    public int moveToX { get; private set; }

    public int moveToY { get; private set; }

    /// <summary>Where the sliding tile is drawn; the cell centre of any tile at rest.</summary>
    public Vector2 slidePosition { get; private set; }

    /// <summary>A slide ended on its cell (the move sound).</summary>
    public event Action<Tile>? moveFinished;

    /// <summary>The pointer went down over <paramref name="hit"/> (the tile under it, through its star or points too).</summary>
    public void Press(Tile? hit)
    {
        if (boardState != BoardState.NO_MOVE || session.pathCompleted) return;
        startSwipe = true;
        targetTile = session.CanPick(hit) ? hit : null;
        if (targetTile is not null) (tileX, tileY) = (targetTile.column, targetTile.row);
    }

    public void Release() => startSwipe = false;

    /// <summary>One frame: <paramref name="pointerCell"/> is the free cell under the pointer, or null over a tile or off the grid.</summary>
    public void Step(float deltaTime, (int column, int row)? pointerCell)
    {
        if (startSwipe && targetTile is not null && pointerCell is { } cell) CheckClickPosition(cell.column, cell.row);
        if (boardState != BoardState.NO_MOVE && targetTile is not null) MoveTile(deltaTime);
    }

    private void CheckClickPosition(int column, int row)
    {
        if (boardState != BoardState.NO_MOVE || !session.board.IsFree(column, row)) return;
        (moveToX, moveToY) = (column, row);
        boardState = Sides.FromStep(column - tileX, row - tileY) switch
        {
            Side.Right => BoardState.MOV_RIGHT,
            Side.Left => BoardState.MOV_LEFT,
            Side.Up => BoardState.MOV_UP,
            Side.Down => BoardState.MOV_DOWN,
            _ => BoardState.NO_MOVE,
        };
        if (boardState != BoardState.NO_MOVE) slidePosition = session.board.CellCentre(tileX, tileY);
    }

    private void MoveTile(float deltaTime)
    {
        var target = session.board.CellCentre(moveToX, moveToY);
        var step = speed * deltaTime;
        var left = Vector2.Distance(slidePosition, target);
        if (step < left)
        {
            slidePosition += (target - slidePosition) / left * step;
            return;
        }

        slidePosition = target;
        FinishMove();
    }

    private void FinishMove()
    {
        var tile = targetTile!;
        var side = Sides.FromStep(moveToX - tileX, moveToY - tileY)!.Value;
        boardState = BoardState.NO_MOVE;
        targetTile = null;
        session.TryMove(tile, side);
        moveFinished?.Invoke(tile);
    }
}
