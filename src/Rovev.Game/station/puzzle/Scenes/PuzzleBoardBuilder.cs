/*
 * Builds the scene objects of one level from its model and hint, and hands the director what it
 * needs later. Build lays down cells, grid, tiles, hint, selection mark and token in turn, using
 * MakeTile for each tile and Sprite for the pictures. It fills the director's tileObjects,
 * selectionMark and ball, and frames its camera if there is one. Depth orders the layers towards
 * the camera at z -10: cells at 1, tiles at 0, stars at -0.1, hint marks at -0.2, the token at
 * -0.3.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>
/// Turns a level into scene objects: the board tagged "Board" with its "Tiles" child, a collider per grid
/// cell ("boardRect", "BoardCollider") drawn as the empty cell, one object per tile ("Tile") with its star
/// and connection points, the hint overlay ("Hint") and the token on the start tile.
/// </summary>
public static class PuzzleBoardBuilder
{
    public const float Opaque = 0.995f;

    /// <summary>
    /// The model must have a start tile, as the token is placed on it. LoadLevel looks up its start
    /// and goal views in tileObjects only after this returns.
    /// </summary>
    public static GameObject Build(GameManager gm, Puzzle.Board model, HintFile hint)
    {
        var root = new GameObject("Board") { tag = "Board" };
        var tilesGo = GameObject.Create("Tiles", root.transform);
        tilesGo.transform.position = new Vector3(model.tilesOrigin.X, model.tilesOrigin.Y, 0f);
        var boardView = tilesGo.AddComponent<Board>();
        boardView.tileSize = model.tileSize;
        boardView.pixelsToUnits = model.pixelsToUnits;
        boardView.model = model;
        Vector2 size = model.CellSize;

        for (int c = 0; c < model.width; c++)
            for (int r = 0; r < model.height; r++)
            {
                var cell = GameObject.Create("boardRect", root.transform);
                cell.tag = "BoardCollider";
                Vector2 at = model.CellCentre(c, r);
                cell.transform.position = new Vector3(at.X, at.Y, 1f);
                var box = cell.AddComponent<BoxCollider2D>();
                // Slightly smaller than the cell, so neighbours do not touch: a 1.28 cell gets a
                // 1.18 collider, and a pointer in the gap hits neither.
                box.size = size - new Vector2(0.1f, 0.1f);
                box.isTrigger = true;
                var bc = cell.AddComponent<BoardCell>();
                bc.column = c;
                bc.row = r;
            }

        var grid = GameObject.Create("Grid", root.transform);
        // tilesOrigin is the top left corner and rows run downwards, so half the height is
        // subtracted. For 4 by 4 cells of 1.28 the centre lies 2.56 right of the origin and 2.56
        // below it.
        grid.transform.position = new Vector3(model.tilesOrigin.X + size.X * model.width / 2f, model.tilesOrigin.Y - size.Y * model.height / 2f, 1f);
        grid.AddComponent<SpriteRenderer>().sprite = PuzzleLook.Grid(model.width, model.height);
        grid.GetComponent<SpriteRenderer>()!.size = new Vector2(size.X * model.width, size.Y * model.height);

        // The seed comes from the level's own size, so the same level gets the same delays each
        // time: 4 by 4 with 10 tiles gives 124 + 28 + 10 = 162.
        var random = new System.Random(model.width * 31 + model.height * 7 + model.tiles.Count);
        foreach (Puzzle.Tile t in model.tiles) gm.tileObjects[t] = MakeTile(tilesGo, t, size, random);

        var hintGo = new GameObject("Hint") { tag = "Hint" };
        hintGo.transform.SetParent(root.transform, false);
        // Marks must be added in route order, because Hint reveals its children in the order it
        // finds them.
        foreach (HintStep step in hint.route)
        {
            var mark = GameObject.Create("HintStep", hintGo.transform);
            Vector2 at = model.CellCentre(step.column, step.row);
            mark.transform.position = new Vector3(at.X, at.Y, -0.2f);
            // Alpha 0 replaces the colour set by Sprite, so the route is not visible before it is
            // revealed.
            Sprite(mark, PuzzleLook.HintMark(step.type), size).color = new Color(1f, 1f, 1f, 0f);
        }
        hintGo.AddComponent<Hint>();

        var selection = GameObject.Create("SelectedTile", root.transform);
        Sprite(selection, PuzzleLook.Selection, size * 1.08f);
        selection.SetActive(false);
        gm.selectionMark = selection;

        var token = GameObject.Create("Ball", root.transform);
        // The picture is a child of its own, so Ball can hide it after the run while the token
        // object stays active.
        var picture = GameObject.Create("TrainObjj", token.transform);
        Sprite(picture, PuzzleLook.Token, size * 0.85f);
        var ball = token.AddComponent<Ball>();
        ball.TrainObjj = picture;
        ball.movSpeed = 6f;
        var start = model.startTile!;
        // The heading before any run depends on the kind of start tile; a kind not named here
        // keeps 0.
        float angle = start.type switch { "S2" => -90f, "S4" => 90f, "S1" => 180f, _ => 0f };
        ball.Place(model.CellCentre(start.column, start.row), angle);
        gm.ball = ball;
        if (gm.boardCamera is { } cam) Frame(cam, model);
        return root;
    }

    /// <summary>Zooms the camera so the board fills the band between the HUD bars of a 9:16 view.</summary>
    public static void Frame(Camera cam, Puzzle.Board model)
    {
        Vector2 size = model.CellSize;
        float w = model.width * size.X, h = model.height * size.Y;
        // The orthographic size is half the view height, so each side asks for its own and the
        // larger wins. A board of 5.12 by 5.12 needs 5.12 / 0.9 / 1.125 = 5.06 for its width and
        // 5.12 / 0.62 / 2 = 4.13 for its height, so 5.06 is used and the width fills 90% of the
        // view.
        float ortho = MathF.Max(w / 0.9f / (2f * 9f / 16f), h / 0.62f / 2f);
        cam.orthographicSize = ortho;
        float centreX = model.tilesOrigin.X + w / 2f, centreY = model.tilesOrigin.Y - h / 2f;
        // The top bar is shorter than the bottom one, so the free band sits a little above the middle.
        cam.transform.position = new Vector3(centreX, centreY - 0.065f * ortho, -10f);
    }

    private static Tile MakeTile(GameObject tiles, Puzzle.Tile t, Vector2 size, System.Random random)
    {
        var go = new GameObject("Tile") { tag = "Tile" };
        // The object stays inactive until its model, face, collider and star are set, so the Tile
        // goes live with its fields filled.
        go.SetActive(false);
        go.transform.SetParent(tiles.transform, false);
        var view = go.AddComponent<Tile>();
        view.model = t;
        // Gives a delay from 0.2 up to just under 0.6, different from tile to tile.
        view.randomTime = 0.2f + (float)random.NextDouble() * 0.4f;
        view.face = Sprite(go, PuzzleLook.TileFace(t.type, t.isFixed), size);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size - new Vector2(0.1f, 0.1f);
        box.isTrigger = true;
        if (t.connectionPoint1 is not null) view.connectionPoint1 = Point(go, "connection_point_1");
        if (t.connectionPoint2 is not null) view.connectionPoint2 = Point(go, "connection_point_2");
        if (t.hasStar)
        {
            var star = GameObject.Create("star", go.transform);
            star.tag = "star-collectable";
            star.transform.localPosition = new Vector3(0f, 0f, -0.1f);
            Sprite(star, PuzzleLook.Star, size * 0.55f);
            view.star = star;
        }
        go.transform.position = new Vector3(0f, 0f, 0f);
        go.SetActive(true);
        return view;
    }

    private static GameObject Point(GameObject tile, string name)
    {
        var p = GameObject.Create(name, tile.transform);
        p.tag = "connection_point";
        return p;
    }

    /// <summary>
    /// Returns the renderer so the caller can keep it, as MakeTile does for the face, or change its
    /// colour, as the hint marks do.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, Sprite sprite, Vector2 size)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        // The rounded corners are see-through, which only the blended pass draws.
        sr.color = new Color(1f, 1f, 1f, Opaque);
        return sr;
    }
}
