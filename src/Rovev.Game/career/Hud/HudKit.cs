/*
 * Builds the driving screens' UI in code. Canvas makes the root, and the other builders create an
 * object under a given parent, place it, add its components and hand back the object or the
 * component the caller needs to keep. Box (anchored) and Fill (stretched) do all the placing below
 * the root: Panel, LabelAt and the two button builders start from Box, Label and the Overlay
 * backdrop from Fill. Paint gives them their background. Nothing is remembered between calls, so
 * the caller owns what is returned.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// Small builders for the driving screens: canvases against a 1280×720 design, rounded panels, labels,
/// buttons that record their handler, held buttons, the throttle slider. Colours live here so the HUD
/// and the result panels share one look.
/// </summary>
public static class HudKit
{
    /// <summary>
    /// Canvas hands this to its scaler, so positions and sizes passed to the other builders are in
    /// these design units, not screen pixels.
    /// </summary>
    public static readonly Vector2 Design = new(1280f, 720f);

    /// <summary>
    /// The fourth number is alpha: Glass at 0.78 lets the scene show through, Card at 0.97 nearly
    /// hides it, and CardEdge at 0.14 is only a faint white line.
    /// </summary>
    public static readonly Color Glass = new(0.07f, 0.09f, 0.13f, 0.78f);
    public static readonly Color Card = new(0.11f, 0.14f, 0.2f, 0.97f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Ink = new(0.96f, 0.97f, 1f);
    public static readonly Color Muted = new(0.7f, 0.75f, 0.84f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Go = new(0.2f, 0.72f, 0.38f);
    public static readonly Color Stop = new(0.86f, 0.22f, 0.2f);
    public static readonly Color Blue = new(0.18f, 0.5f, 0.9f);
    public static readonly Color Neutral = new(0.3f, 0.35f, 0.45f);
    public static readonly Color Warn = new(0.96f, 0.62f, 0.12f);

    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so (0, 1) is the
    /// top left corner and (0.5, 0) the middle of the bottom edge.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);

    /// <summary>
    /// Makes a root object with no parent. The match of 0.5 weighs width and height equally when
    /// the design is scaled to a screen of another shape. A canvas built inactive is switched off
    /// only after its components are in place.
    /// </summary>
    public static GameObject Canvas(string name, int order, bool active)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        go.AddComponent<Canvas>().sortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Design;
        scaler.matchWidthOrHeight = 0.5f;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>An empty rectangle placed at an anchor of its parent.</summary>
    public static GameObject Box(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        RectTransform.Of(go).SetPoint(anchor, position, size, anchor);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>Fills the parent, inset by a margin.</summary>
    public static GameObject Fill(string name, GameObject parent, float margin = 0f, bool active = true)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        RectTransform.Of(go).SetStretch(margin, margin, margin, margin);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Reuses an Image already on the object, so painting twice recolours it instead of adding a
    /// second one. An outline of 0 leaves the outline settings untouched, so repainting with 0 does
    /// not remove an earlier outline.
    /// </summary>
    public static Image Paint(GameObject go, Color color, float radius = 0f, float outline = 0f)
    {
        Image img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        if (outline > 0f)
        {
            img.outlineWidth = outline;
            img.outlineColor = CardEdge;
        }
        return img;
    }

    /// <summary>A rounded card at an anchor, with a soft edge.</summary>
    public static GameObject Panel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, float radius = 18f, bool active = true)
    {
        // A static readonly colour cannot be a default argument, so null stands for Card here, as
        // it stands for Ink in the label builders.
        GameObject go = Box(name, parent, anchor, position, size, active);
        Paint(go, color ?? Card, radius, 2f);
        return go;
    }

    /// <summary>
    /// Puts the text on a child that fills the parent, which keeps it apart from the parent's own
    /// Image and lets it follow the parent's size. Use LabelAt when the text needs a rectangle of
    /// its own.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, int size, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        GameObject go = Fill(name, parent);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Ink;
        t.alignment = align;
        t.bold = bold;
        return t;
    }

    /// <summary>A label in its own rectangle.</summary>
    public static Text LabelAt(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 position,
        Vector2 box, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        GameObject go = Box(name, parent, anchor, position, box);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Ink;
        t.alignment = align;
        t.bold = bold;
        return t;
    }

    /// <summary>A rounded button whose click calls <paramref name="click"/>, recorded under its method name.</summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color color, Action click, int fontSize = 24, bool active = true)
    {
        GameObject go = Box(name, parent, anchor, position, size, active);
        // The corner radius follows the shorter side: a 200×60 button gets 60 × 0.3 = 18, the
        // default radius of Panel.
        Paint(go, color, MathF.Min(size.X, size.Y) * 0.3f, 2f);
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(click);
        // An empty caption adds no child, which leaves room for the caller's own content; a null
        // caption would throw here.
        if (caption.Length > 0) Label(go, "Caption", caption, fontSize, Ink, TextAnchor.MiddleCenter, bold: true);
        return b;
    }

    /// <summary>A button that acts while held: one call on press, one on release.</summary>
    public static EventTrigger HoldButton(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color color, Action press, Action release, int fontSize = 22)
    {
        GameObject go = Box(name, parent, anchor, position, size);
        // Half the shorter side rounds the ends fully: 100×100 becomes a circle of radius 50, and
        // 200×80 a pill with radius 40.
        Paint(go, color, MathF.Min(size.X, size.Y) * 0.5f, 3f);
        // This Button gets no click listener; the press and release actions run only through the
        // EventTrigger below.
        go.AddComponent<Button>();
        var trigger = go.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, press);
        trigger.AddListener(EventTriggerType.PointerUp, release);
        if (caption.Length > 0) Label(go, "Caption", caption, fontSize, Ink, TextAnchor.MiddleCenter, bold: true);
        return trigger;
    }

    /// <summary>Full-screen dimmer with a centred card: the result and overlay panels.</summary>
    public static (GameObject root, GameObject card) Overlay(string name, GameObject canvas, Vector2 cardSize, bool active = false)
    {
        // Only the root takes the active flag. The card keeps its own flag on, so switching the
        // root alone shows or hides both, and by default the overlay starts hidden.
        GameObject root = Fill(name, canvas, 0f, active);
        Paint(root, Dim);
        GameObject card = Panel("Card", root, Centre, Vector2.Zero, cardSize, Card, 26f);
        return (root, card);
    }
}
