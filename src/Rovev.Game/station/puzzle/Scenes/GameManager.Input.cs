/*
 * Turns pointer and keys into tile moves. UpdateLevel runs once a frame and feeds PuzzleDrag in
 * the order press, release, step, then reads the keys and moves the selection mark. Pointer hits
 * are resolved through collider tags: GetTileClicked finds the tile to pick up, CheckClickPosition
 * the free cell it may go to. An arrow key drives the same PuzzleDrag calls, so both kinds of
 * input follow the same rules. Most actions wait until boardState is NO_MOVE.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;

namespace Rovev.Game.Station.Puzzle.Scenes;

public sealed partial class GameManager
{
    public BoardState boardState => drag?.boardState ?? BoardState.NO_MOVE;
    public bool startSwipe => drag?.startSwipe ?? false;
    public Puzzle.Tile? targetTile => drag?.targetTile;

    /// <summary>The input step, every frame: pointer drags, the keys of the puzzle, and the hint's dismissal.</summary>
    public void UpdateLevel()
    {
        if (drag is null || session is null) return;
        bool dialogOpen = genericDialog is { } g && g.gameObject.activeSelf || IsCompletedShown;
        bool overUi = EventSystem.current is { } es && es.IsPointerOverGameObject();
        // This does not consume the click: the press that dismisses a fully shown hint can also
        // pick up a tile below.
        if (Input.GetMouseButtonDown(0) && Hint.instance is { fullyShown: true } hint) hint.Reset();
        // A new press needs a resting board: no slide under way, no token running, no open dialog
        // and no UI under the pointer.
        if (Input.GetMouseButtonDown(0) && !overUi && !dialogOpen && boardState == BoardState.NO_MOVE && !(ball?.move ?? false) && !goalAchieved)
        {
            drag.Press(GetTileClicked());
            // A press on an empty cell leaves the earlier selection alone; a press on a fixed tile
            // clears it.
            if (drag.targetTile is { } picked) Select(picked);
        }
        if (Input.GetMouseButtonUp(0)) drag.Release();
        // The step runs every frame, even without a button held or with a dialog open, so a slide
        // already begun can go on. A target cell is passed only while a swipe holds a tile.
        drag.Step(Time.deltaTime, drag.startSwipe && drag.targetTile is not null ? CheckClickPosition() : null);
        if (!dialogOpen) Keys();
        UpdateSelectionMark();
    }

    private bool IsCompletedShown => levelCompletedDialog?.transform.parent?.gameObject.activeSelf ?? false;

    private void Keys()
    {
        InputMap map = InputMap.Current;
        // Back returns at once, so no other puzzle key acts in the frame that opens the exit
        // dialog.
        if (map.Pressed(GameAction.PuzzleBack))
        {
            ShowExitDialog();
            return;
        }
        if (map.Pressed(GameAction.PuzzleHint)) Hint.instance?.ShowHint();
        if (map.Pressed(GameAction.PuzzleUndo)) Undo();
        if (map.Pressed(GameAction.PuzzleRedo)) Redo();
        if (session!.pathCompleted || boardState != BoardState.NO_MOVE) return;
        if (map.Pressed(GameAction.PuzzleCycle)) Select(session.NextMovable(selectedTile));
        // With several arrows pressed in one frame, the first in the order up, down, left, right
        // wins.
        Side? side = map.Pressed(GameAction.PuzzleUp) ? Side.Up : map.Pressed(GameAction.PuzzleDown) ? Side.Down
            : map.Pressed(GameAction.PuzzleLeft) ? Side.Left : map.Pressed(GameAction.PuzzleRight) ? Side.Right : null;
        if (side is not { } s) return;
        // With nothing selected, the first arrow press picks a tile and moves it in the same
        // frame.
        selectedTile ??= session.NextMovable(null);
        if (selectedTile is not { } t) return;
        // The same slide a drag makes: picked, pointed at the neighbour, let go.
        drag!.Press(t);
        drag.Step(0f, (t.column + s.DColumn(), t.row + s.DRow()));
        drag.Release();
    }

    public void Select(Puzzle.Tile? tile) => selectedTile = tile is { isFixed: false } ? tile : null;

    public void Undo()
    {
        // The session is asked last, so nothing is undone during a slide, and sound and move count
        // follow only a real undo.
        if (boardState != BoardState.NO_MOVE || session is null || !session.Undo()) return;
        PlaySound(PuzzleSounds.MoveTile);
        UpdateMoves();
    }

    public void Redo()
    {
        if (boardState != BoardState.NO_MOVE || session is null || !session.Redo()) return;
        PlaySound(PuzzleSounds.MoveTile);
        UpdateMoves();
    }

    /// <summary>The pointer on the board's plane.</summary>
    public Vector2 PointerWorld()
    {
        Camera? cam = boardCamera ?? Camera.main;
        // NaN stands for "no point", since zero would be a valid place in the world.
        if (cam is null) return new Vector2(float.NaN, float.NaN);
        // The depth of 10 matches the camera's z of -10 set by PuzzleBoardBuilder.Frame, which
        // gives the plane z = 0.
        Vector3 p = cam.ScreenToWorldPoint(new Vector3(Input.mousePosition2.X, Input.mousePosition2.Y, 10f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The tile under the pointer, found through its own collider or its star's.</summary>
    public Puzzle.Tile? GetTileClicked()
    {
        foreach (Collider2D hit in Physics2D.OverlapPointAll(PointerWorld()))
        {
            GameObject go = hit.gameObject;
            if (go.CompareTag("Tile") && go.GetComponent<Tile>() is { } t) return t.model;
            // A star is a child of its tile object, so the Tile component is looked up on the
            // parent.
            if ((go.CompareTag("star-collectable") || go.CompareTag("connection_point_1") || go.CompareTag("connection_point_2"))
                && go.transform.parent?.gameObject.GetComponent<Tile>() is { } parent) return parent.model;
        }
        return null;
    }

    /// <summary>The grid cell under the pointer when no tile covers it.</summary>
    public (int column, int row)? CheckClickPosition()
    {
        (int column, int row)? cell = null;
        foreach (Collider2D hit in Physics2D.OverlapPointAll(PointerWorld()))
        {
            // A cell's collider also lies under a tile, so one tile hit discards any cell found
            // before it, whatever the order of the hits.
            if (hit.gameObject.CompareTag("Tile")) return null;
            if (hit.gameObject.CompareTag("BoardCollider") && hit.gameObject.GetComponent<BoardCell>() is { } c) cell = (c.column, c.row);
        }
        return cell;
    }

    private void UpdateSelectionMark()
    {
        if (selectionMark is null) return;
        bool show = selectedTile is not null && !goalAchieved;
        if (selectionMark.activeSelf != show) selectionMark.SetActive(show);
        if (!show || !tileObjects.TryGetValue(selectedTile!, out Tile? t)) return;
        Vector3 p = t.transform.position;
        // The position is copied every frame so the mark follows a sliding tile. Its z lies
        // between the tiles, built at 0, and their stars at -0.1.
        selectionMark.transform.position = new Vector3(p.X, p.Y, -0.05f);
    }
}
