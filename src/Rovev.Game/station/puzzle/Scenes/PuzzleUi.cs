/*
 * Wraps the UI kit for the puzzle's screens, so that they share one portrait canvas, one backdrop
 * colour and centred, wrapping labels. A screen makes its Canvas first and then hangs labels,
 * buttons and stars under it or its children by parent, anchor and offset. Camera is separate from
 * that tree and views the board itself.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The puzzle's screens are laid out for a 9:16 view; these are the kit's widgets on such a canvas.</summary>
public static class PuzzleUi
{
    public static readonly Vector2 Design = UiKit.PortraitDesign;
    public static readonly Color Backdrop = new(0.09f, 0.13f, 0.22f);

    public static GameObject Canvas(string name, int order, bool active = true) => UiKit.PortraitCanvas(name, order, active);

    /// <summary>A flat camera over the board, with the screen's backdrop colour.</summary>
    public static Camera Camera(float size = 10f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        // Negative z is the near side: a falling tile moves to z -0.5 to be drawn in front of the
        // others.
        go.transform.position = new Vector3(0f, -0.4f, -10f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Backdrop;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 50f;
        return cam;
    }

    /// <summary>
    /// The UiKit prefix is needed, since a bare Label would resolve to this method, whose
    /// parameters come in a different order. A null colour means Theme.Ink.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, bool bold = false) => UiKit.Label(name, parent, anchor, position, box, text, size, TextAnchor.MiddleCenter, color ?? Theme.Ink, bold, wrap: true);

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Action click, int fontSize = 28, string? handler = null)
    {
        GameObject go = Rect(name, parent, anchor, position, size);
        // Without a handler name, the object's own name is passed as the handler.
        return MakeButton(go, caption, click, color, fontSize, handler ?? name);
    }

    /// <summary>A star picture on the UI, lit or dim.</summary>
    public static Image Star(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, bool lit)
    {
        GameObject go = Rect(name, parent, anchor, position, new Vector2(size, size));
        Image img = go.AddComponent<Image>();
        img.sprite = PuzzleLook.Star;
        // Only the alpha differs, so a dim star keeps the sprite's colours.
        img.color = lit ? Color.White : new Color(1f, 1f, 1f, 0.28f);
        // Keeps the picture out of pointer hits, so a star over a button does not take its click.
        img.raycastTarget = false;
        return img;
    }
}
