using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Ui;

/// <summary>
/// The one set of widget builders: canvases against the 1280×720 design, rectangles, labels and buttons
/// with their caption child. Texts arrive already looked up in <see cref="Captions"/>.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Design = new(1280f, 720f);

    /// <summary>The design of the portrait modes, drawn in a 9:16 view.</summary>
    public static readonly Vector2 PortraitDesign = new(720f, 1280f);

    public static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);

    /// <summary>
    /// The one screen-fitting set-up: scale against the design, halfway between width and height, and
    /// the player's interface size on top as far as the canvas's content allows.
    /// </summary>
    public static CanvasScaler Scale(GameObject go)
    {
        var scaler = go.GetComponent<CanvasScaler>() ?? go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Design;
        scaler.matchWidthOrHeight = 0.5f;
        if (go.GetComponent<UiScaleFit>() is null) go.AddComponent<UiScaleFit>();
        return scaler;
    }

    /// <summary>Makes an existing object a root canvas drawn in the given order.</summary>
    public static GameObject Canvas(GameObject go, int order)
    {
        go.AddComponent<Canvas>().sortingOrder = order;
        Scale(go);
        RectTransform.Of(go);
        return go;
    }

    /// <summary>A new root canvas (or one under <paramref name="parent"/>).</summary>
    public static GameObject Canvas(string name, int order, Transform? parent = null, bool active = true)
    {
        var go = GameObject.Create(name, parent);
        Canvas(go, order);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A new root canvas laid out for the portrait view.</summary>
    public static GameObject PortraitCanvas(string name, int order, bool active = true)
    {
        GameObject go = Canvas(name, order, null, active);
        go.GetComponent<CanvasScaler>()!.referenceResolution = PortraitDesign;
        return go;
    }

    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = RectTransform.Of(go);
        rt.SetPoint(anchor, position, size);
        return rt;
    }

    /// <summary>Stretches an existing object over its parent, with an optional background.</summary>
    public static RectTransform Fill(GameObject go, Color? background = null, float inset = 0f)
    {
        RectTransform rt = RectTransform.Of(go);
        rt.SetStretch(inset, inset, inset, inset);
        if (background is { } c) go.AddComponent<Image>().color = c;
        return rt;
    }

    /// <summary>A new empty object over its parent, inset by a margin.</summary>
    public static GameObject Stretch(string name, GameObject parent, float margin = 0f, bool active = true)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        Fill(go, null, margin);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A new empty rectangle at an anchor of its parent.</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        Place(go, anchor, position, size);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>Paints an object: colour, rounding and an optional soft edge.</summary>
    public static Image Paint(GameObject go, Color color, float radius = 0f, float outline = 0f)
    {
        Image img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        if (outline > 0f)
        {
            img.outlineWidth = outline;
            img.outlineColor = Theme.Edge;
        }
        return img;
    }

    /// <summary>A coloured shape that lets the pointer through.</summary>
    public static GameObject Box(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 14f)
    {
        GameObject go = Rect(name, parent, anchor, position, size);
        Paint(go, color, radius).raycastTarget = false;
        return go;
    }

    /// <summary>A drawn shape (an arrow, a star) that lets the pointer through: symbol glyphs are missing from many fonts.</summary>
    public static GameObject Shape(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, SpriteShape shape, Color color)
    {
        GameObject go = Box(name, parent, anchor, position, size, color, 0f);
        go.GetComponent<Image>()!.sprite = new Sprite { name = shape.ToString(), shape = shape };
        return go;
    }

    /// <summary>A rounded card with a soft edge; it takes the pointer, so taps do not fall through it.</summary>
    public static GameObject Panel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, float radius = 18f, bool active = true)
    {
        GameObject go = Rect(name, parent, anchor, position, size, active);
        Paint(go, color ?? Theme.Card, radius, 2f);
        return go;
    }

    public static Text Label(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize = 24, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false, bool wrap = false)
        => Write(Rect(name, parent, anchor, position, size), text, fontSize, align, color, bold, wrap);

    /// <summary>Puts a text on an existing object, filling it. Unwrapped texts run past their box rather than break.</summary>
    public static Text Write(GameObject go, string text, int fontSize, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null,
        bool bold = false, bool wrap = false)
    {
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = color ?? Theme.Ink;
        t.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        if (bold) t.fontStyle = FontStyle.Bold;
        // A caption carries its copies in every language, shown anew each time the label is opened.
        Rovev.Game.Localization.LanguageLabel.Attach(t);
        return t;
    }

    /// <summary>The rounding of a small square HUD button: a third of its shorter side.</summary>
    public static float Soft(Vector2 size) => MathF.Min(size.X, size.Y) * 0.3f;

    /// <summary>A button on a new object calling the handler; its caption sits in a child named "Text".</summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action handler, Color? color = null, int fontSize = 26, float radius = 16f, bool active = true, string? handlerName = null)
    {
        GameObject go = Rect(name, parent, anchor, position, size, active);
        return MakeButton(go, caption, handler, color, fontSize, handlerName, radius);
    }

    /// <summary>Makes an existing object a button: a rounded face, the caption child and the handler.</summary>
    public static Button MakeButton(GameObject go, string caption, Action handler, Color? color = null, int fontSize = 26,
        string? handlerName = null, float radius = 16f)
    {
        Image face = Paint(go, color ?? Theme.Green, radius, 2f);
        face.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = face;
        if (handlerName is null) b.onClick.AddListener(handler);
        else b.onClick.AddListener(handler, handlerName);
        if (caption.Length > 0) Write(Stretch("Text", go), caption, fontSize, TextAnchor.MiddleCenter, Theme.Ink, bold: true);
        return b;
    }

    /// <summary>A button that acts while held: one call on press, one on release.</summary>
    public static EventTrigger HoldButton(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color color, Action press, Action release, int fontSize = 22)
    {
        GameObject go = Rect(name, parent, anchor, position, size);
        Paint(go, color, MathF.Min(size.X, size.Y) * 0.5f, 3f);
        go.AddComponent<Button>();
        var trigger = go.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, press);
        trigger.AddListener(EventTriggerType.PointerUp, release);
        if (caption.Length > 0) Write(Stretch("Text", go), caption, fontSize, TextAnchor.MiddleCenter, Theme.Ink, bold: true);
        return trigger;
    }
}
