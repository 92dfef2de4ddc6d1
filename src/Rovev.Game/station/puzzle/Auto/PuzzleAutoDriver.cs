using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Station.Puzzle.Scenes;

namespace Rovev.Game.Station.Puzzle.Auto;

/// <summary>
/// Plays a level as a person does: the solver's moves, each one a press on the tile, a drag onto the free
/// cell beside it and a release, through the camera; then it waits for the token and the stars.
/// </summary>
public sealed class PuzzleAutoDriver : Behaviour
{
    public const int DragFrames = 3;

    public string? Outcome { get; private set; }

    private IReadOnlyList<BoardMove>? _moves;
    private int _next, _frame = -1;
    private GameManager? _gm, _stale;

    /// <summary>The level played before this one may still be on screen until the new scene has loaded: leave it be.</summary>
    public void IgnoreCurrentLevel() => _stale = GameManager.instance;

    protected override void Update()
    {
        if (Outcome is not null) return;
        GameManager? gm = GameManager.instance;
        if (gm is null || gm == _stale) return;
        if (gm != _gm)
        {
            _gm = gm;
            _moves = null;
            _next = 0;
            _frame = -1;
        }
        if (gm.IsBroken)
        {
            Outcome = "failed: " + (Shell.Levels.LevelLoadFailures.Last?.Message ?? "the level file cannot be played");
            return;
        }
        if (gm.session is not { } session) return;
        if (gm.levelCompletedDialog is { } dialog && dialog.transform.parent!.gameObject.activeSelf)
        {
            Outcome = gm.stars == 3 ? "complete" : $"failed: {gm.stars} stars of 3";
            return;
        }
        if (session.pathCompleted) return;
        if (gm.tileObjects.Values.Any(t => !t.appeared)) return;
        _moves ??= Solve(session.board);
        if (_moves is null)
        {
            Outcome = "failed: the solver found no three-star route";
            return;
        }
        if (_next >= _moves.Count) return;
        Drag(gm, _moves[_next]);
    }

    private void Drag(GameManager gm, BoardMove move)
    {
        Camera cam = gm.boardCamera!;
        if (_frame < 0)
        {
            if (gm.boardState != BoardState.NO_MOVE) return;
            Input.SetPointer(OnScreen(cam, gm.CellPosition(move.column, move.row)));
            Input.SetButton(0, true);
            _frame = 0;
            return;
        }
        _frame++;
        Vector2 from = gm.CellPosition(move.column, move.row), to = gm.CellPosition(move.toColumn, move.toRow);
        Input.SetPointer(OnScreen(cam, Vector2.Lerp(from, to, MathF.Min(1f, _frame / (float)DragFrames))));
        if (_frame < DragFrames) return;
        if (gm.session!.board.TileAt(move.toColumn, move.toRow) is null) return;
        Input.SetButton(0, false);
        _frame = -1;
        _next++;
    }

    private static Vector2 OnScreen(Camera cam, Vector2 world)
    {
        Vector3 p = cam.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static IReadOnlyList<BoardMove>? Solve(Puzzle.Board board)
    {
        PuzzleSolution s = PuzzleSolver.Solve(board.Clone(), 3);
        return s.solved ? s.moves : null;
    }
}
