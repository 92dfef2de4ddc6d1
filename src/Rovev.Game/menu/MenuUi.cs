/*
 * Creates and styles the menu's UI objects and holds the palette and anchors they share. Place and
 * Fill set the geometry, and the other builders rest on them: Card, Bar, Coin and Padlock start
 * from Box, Label adds its text through Write, and Button passes its new object to MakeButton.
 * Some helpers make a new child under a given parent, while others dress an object the caller
 * already has. Apart from the read-only constants no state is kept, so the caller keeps whatever
 * reference it needs.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Menu;

/// <summary>The menu's small widget kit: the look every screen shares (colours, sizes, rounded cards).</summary>
public static class MenuUi
{
    public static readonly Vector2 Design = new(1280f, 720f);

    public static readonly Color CardColor = new(0.07f, 0.11f, 0.2f, 0.86f);
    public static readonly Color CardLight = new(0.14f, 0.2f, 0.33f, 0.92f);
    public static readonly Color Shade = new(0.02f, 0.04f, 0.08f, 0.72f);
    public static readonly Color Solid = new(0.06f, 0.1f, 0.18f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Green = new(0.2f, 0.68f, 0.32f);
    public static readonly Color Orange = new(0.95f, 0.52f, 0.12f);
    public static readonly Color Blue = new(0.18f, 0.46f, 0.86f);
    public static readonly Color Red = new(0.82f, 0.22f, 0.2f);
    public static readonly Color Grey = new(0.35f, 0.38f, 0.45f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 1f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.86f);

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);

    /// <summary>A root canvas laid out against the design resolution.</summary>
    public static GameObject Canvas(GameObject go, int order)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Design;
        // Halfway between matching the width and matching the height, so neither alone decides the
        // scale on screens of another shape.
        scaler.matchWidthOrHeight = 0.5f;
        RectTransform.Of(go);
        return go;
    }

    /// <summary>Stretches an existing object over its parent, with an optional background.</summary>
    public static RectTransform Fill(GameObject go, Color? background = null, float inset = 0f)
    {
        RectTransform rt = RectTransform.Of(go);
        rt.SetStretch(inset, inset, inset, inset);
        // An Image is added only when a colour is given; without one the object is just stretched.
        if (background is { } c) go.AddComponent<Image>().color = c;
        return rt;
    }

    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = RectTransform.Of(go);
        rt.SetPoint(anchor, position, size);
        return rt;
    }

    public static GameObject Box(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 14f)
    {
        var go = GameObject.Create(name, parent.transform);
        Place(go, anchor, position, size);
        Image img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        // Plain boxes are decoration and let taps through; Card turns this on again after calling
        // Box.
        img.raycastTarget = false;
        return go;
    }

    /// <summary>A card that takes the pointer, so taps on it do not fall through to what is behind.</summary>
    public static GameObject Card(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Box(name, parent, anchor, position, size, color ?? CardColor, 18f);
        go.GetComponent<Image>()!.raycastTarget = true;
        go.GetComponent<Image>()!.outlineWidth = 2f;
        go.GetComponent<Image>()!.outlineColor = new Color(1f, 1f, 1f, 0.12f);
        return go;
    }

    public static Text Label(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize = 24, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = GameObject.Create(name, parent.transform);
        Place(go, anchor, position, size);
        return Write(go, text, fontSize, align, color, bold);
    }

    /// <summary>Puts a text on an existing object, filling it.</summary>
    public static Text Write(GameObject go, string text, int fontSize, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = color ?? TextColor;
        // A text wider than its rectangle runs past the edge instead of wrapping, so the caller
        // has to choose a size that fits.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A button on a new object calling the handler; its label sits in a child named "Text".</summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string label,
        Action handler, Color? color = null, int fontSize = 26)
    {
        var go = GameObject.Create(name, parent.transform);
        Place(go, anchor, position, size);
        return MakeButton(go, label, handler, color, fontSize);
    }

    /// <summary>Makes an existing object a button: a rounded face, a label and the handler.</summary>
    public static Button MakeButton(GameObject go, string label, Action handler, Color? color = null, int fontSize = 26, string? handlerName = null)
    {
        // An Image already on the object is reused as the face and restyled, so a background added
        // beforehand loses its colour to the button's.
        Image face = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        face.color = color ?? Green;
        face.cornerRadius = 16f;
        face.outlineWidth = 2f;
        face.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = face;
        // The name is passed along only when the caller gives one; the handler is registered
        // either way.
        if (handlerName is null) b.onClick.AddListener(handler);
        else b.onClick.AddListener(handler, handlerName);
        // An empty label creates no "Text" child, which leaves the face free for other content.
        if (label.Length > 0)
        {
            var text = GameObject.Create("Text", go.transform);
            Fill(text);
            Write(text, label, fontSize, TextAnchor.MiddleCenter, TextColor, bold: true);
        }
        return b;
    }

    /// <summary>A horizontal bar that fills from the left, on a darker track.</summary>
    public static Image Bar(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // The track takes the name with "Track" added, and the fill inside it takes the plain
        // name. Half the height as radius gives round ends: a bar 20 high gets a radius of 10.
        var track = Box(name + "Track", parent, anchor, position, size, new Color(0f, 0f, 0f, 0.45f), size.Y * 0.5f);
        var fill = GameObject.Create(name, track.transform);
        Fill(fill);
        Image img = fill.AddComponent<Image>();
        img.color = color;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.fillOrigin = 0;
        img.cornerRadius = size.Y * 0.5f;
        img.raycastTarget = false;
        // The fill is returned, not the track, because the caller sets the bar's level through its
        // fillAmount, as ShowStats does.
        return img;
    }

    /// <summary>A gold coin: a disc with a darker rim.</summary>
    public static GameObject Coin(string name, GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var coin = Box(name, parent, anchor, position, new Vector2(size, size), new Color(0.8f, 0.55f, 0.08f), size * 0.5f);
        // The face is 78 percent of the coin, with half of that as its radius. For a size of 100
        // that is a disc of 78 with radius 39, leaving a rim of 11 all round.
        var face = Box("Face", coin, Centre, Vector2.Zero, new Vector2(size * 0.78f, size * 0.78f), Gold, size * 0.39f);
        Label("Mark", face, Centre, Vector2.Zero, new Vector2(size, size), "C", (int)(size * 0.5f), TextAnchor.MiddleCenter, new Color(0.6f, 0.38f, 0.05f), true);
        return coin;
    }

    /// <summary>Three star shapes side by side (one object the lock rule shows or hides).</summary>
    public static void Stars(GameObject go, float size)
    {
        // With a size of 40 the stars sit at x = -38, 0 and 38, and the middle one is raised by 6.
        for (int i = 0; i < 3; i++)
            Label($"Star{i + 1}", go, Centre, new Vector2((i - 1) * size * 0.95f, i == 1 ? size * 0.15f : 0f), new Vector2(size, size),
                "\u2605", (int)size, TextAnchor.MiddleCenter, Gold);
    }

    /// <summary>A padlock drawn from shapes: fonts rarely carry the lock symbol.</summary>
    public static void Padlock(GameObject parent, float size)
    {
        var shackle = GameObject.Create("Shackle", parent.transform);
        // For a size of 100 the ring spans -13 to 57 in height and the body -49 to 13. The body is
        // created afterwards and drawn over the ring, so it covers the ring's lower part and only
        // the arch shows.
        Place(shackle, Centre, new Vector2(0, size * 0.22f), new Vector2(size * 0.62f, size * 0.7f));
        var ring = shackle.AddComponent<Image>();
        ring.sprite = new Sprite { name = "ring", shape = SpriteShape.Ring };
        ring.color = Gold;
        ring.raycastTarget = false;
        Box("Body", parent, Centre, new Vector2(0, -size * 0.18f), new Vector2(size * 0.86f, size * 0.62f), Gold, size * 0.14f)
            .GetComponent<Image>()!.raycastTarget = false;
        // Created last so that it lies on top of the body, with which it shares its centre.
        Box("Keyhole", parent, Centre, new Vector2(0, -size * 0.18f), new Vector2(size * 0.14f, size * 0.26f), new Color(0.1f, 0.1f, 0.12f), size * 0.07f)
            .GetComponent<Image>()!.raycastTarget = false;
    }
}
