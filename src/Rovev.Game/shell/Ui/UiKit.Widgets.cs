using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Ui;

// Bars, the slider, switch faces, icons, dialogs, toasts and the grid of level buttons.
public static partial class UiKit
{
    /// <summary>A horizontal bar that fills from the left, on a darker track.</summary>
    public static Image Bar(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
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
        return img;
    }

    /// <summary>A slider on a new object: a rounded track, a fill from its start and a handle across it.</summary>
    public static Slider Slider(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor,
        SliderDirection direction, out Image fill)
    {
        GameObject go = Rect(name, parent, anchor, position, size);
        float round = MathF.Min(size.X, size.Y) * 0.32f;
        Paint(go, new Color(1f, 1f, 1f, 0.1f), round);
        GameObject fillGo = Stretch("ImagFill", go);
        fill = Paint(fillGo, fillColor, round);
        fill.type = ImageType.Filled;
        fill.fillMethod = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? FillMethod.Vertical : FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // The slider stretches its handle across the track; the size adds a little on each side.
        GameObject handle = Rect("Handle", go, Bottom, Vector2.Zero, new Vector2(12f, 26f));
        Paint(handle, Theme.Ink, 13f, 2f).raycastTarget = false;
        Slider slider = go.AddComponent<Slider>();
        slider.direction = direction;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.fillRect = RectTransform.Of(fillGo);
        slider.handleRect = RectTransform.Of(handle);
        return slider;
    }

    /// <summary>One face of a two-faced switch (ON or OFF): the game shows one face and hides the other.</summary>
    public static Button ToggleFace(GameObject face, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Color color, Action handler, int fontSize = 28)
    {
        face.transform.SetParent(parent.transform, false);
        Place(face, anchor, position, size);
        return MakeButton(face, caption, handler, color, fontSize);
    }

    /// <summary>A gold coin: a disc with a darker rim.</summary>
    public static GameObject Coin(string name, GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var coin = Box(name, parent, anchor, position, new Vector2(size, size), Theme.GoldRim, size * 0.5f);
        var face = Box("Face", coin, Centre, Vector2.Zero, new Vector2(size * 0.78f, size * 0.78f), Theme.Gold, size * 0.39f);
        Label("Mark", face, Centre, Vector2.Zero, new Vector2(size, size), "C", (int)(size * 0.5f), TextAnchor.MiddleCenter, new Color(0.6f, 0.38f, 0.05f), true);
        return coin;
    }

    /// <summary>Three star shapes side by side (one object the lock rule shows or hides).</summary>
    public static void Stars(GameObject go, float size)
    {
        for (int i = 0; i < 3; i++)
            Shape($"Star{i + 1}", go, Centre, new Vector2((i - 1) * size * 0.95f, i == 1 ? size * 0.15f : 0f), new Vector2(size * 0.8f, size * 0.8f),
                SpriteShape.Star, Theme.Gold);
    }

    /// <summary>A padlock drawn from shapes: fonts rarely carry the lock symbol.</summary>
    public static void Padlock(GameObject parent, float size)
    {
        var shackle = GameObject.Create("Shackle", parent.transform);
        Place(shackle, Centre, new Vector2(0, size * 0.22f), new Vector2(size * 0.62f, size * 0.7f));
        var ring = shackle.AddComponent<Image>();
        ring.sprite = new Sprite { name = "ring", shape = SpriteShape.Ring };
        ring.color = Theme.Gold;
        ring.raycastTarget = false;
        Box("Body", parent, Centre, new Vector2(0, -size * 0.18f), new Vector2(size * 0.86f, size * 0.62f), Theme.Gold, size * 0.14f);
        Box("Keyhole", parent, Centre, new Vector2(0, -size * 0.18f), new Vector2(size * 0.14f, size * 0.26f), new Color(0.1f, 0.1f, 0.12f), size * 0.07f);
    }

    /// <summary>
    /// Makes an object a dialog: it dims everything behind it, takes the pointer, and holds a centred card.
    /// </summary>
    public static GameObject Dialog(GameObject root, Vector2 cardSize, string cardName = "Card", Color? shade = null, Color? card = null,
        float radius = 18f)
    {
        Fill(root);
        Paint(root, shade ?? Theme.Shade);
        return Panel(cardName, root, Centre, Vector2.Zero, cardSize, card ?? Theme.Solid, radius);
    }

    /// <summary>A new dialog object over its parent (hidden until shown).</summary>
    public static (GameObject root, GameObject card) Overlay(string name, GameObject parent, Vector2 cardSize, Color? shade = null,
        Color? card = null, float radius = 26f, bool active = false)
    {
        GameObject root = Stretch(name, parent, 0f, active);
        return (root, Dialog(root, cardSize, "Card", shade, card, radius));
    }

    /// <summary>A short message near the top that does not take the pointer.</summary>
    public static void Toast(GameObject msg, string text)
    {
        // Wide enough for the longer languages' messages on one line.
        Place(msg, Top, new Vector2(0, -110), new Vector2(840, 76));
        Paint(msg, Theme.Alert, 20f).raycastTarget = false;
        Label("Text", msg, Centre, Vector2.Zero, new Vector2(820, 70), text, 28, TextAnchor.MiddleCenter, Theme.Ink, true);
    }

    /// <summary>A centred grid for level buttons; small cells once a row holds more than six.</summary>
    public static GameObject Grid(GameObject panel, int count, int perRow, out float cell)
    {
        int rows = (count + perRow - 1) / perRow;
        cell = perRow > 6 ? 96f : 140f;
        float gap = perRow > 6 ? 16f : 28f;
        float width = perRow * cell + (perRow - 1) * gap, height = rows * cell + (rows - 1) * gap;
        var grid = GameObject.Create("Grid", panel.transform);
        Place(grid, Centre, new Vector2(0, -30), new Vector2(width, height));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(cell, cell);
        layout.spacing = new Vector2(gap, gap);
        layout.constraint = GridConstraint.FixedColumnCount;
        layout.constraintCount = perRow;
        return grid;
    }

    /// <summary>One level button in a grid: the face, its number, stars along the bottom and a lock cover.</summary>
    public static void LevelButton(GameObject button, GameObject grid, int number, float cell, Action handler, string? handlerName)
    {
        button.transform.SetParent(grid.transform, false);
        RectTransform.Of(button);
        MakeButton(button, "", handler, Theme.CardLight, handlerName: handlerName);
        Label("Number", button, Centre, new Vector2(0, cell * 0.08f), new Vector2(cell, cell * 0.6f), number.ToString(CultureInfo.InvariantCulture),
            (int)(cell * 0.36f), TextAnchor.MiddleCenter, Theme.Ink, true);
        foreach (Transform child in button.transform.Children.ToArray())
        {
            string cn = child.gameObject.name;
            if (cn.Contains("Stars", StringComparison.Ordinal))
            {
                Place(child.gameObject, Bottom, new Vector2(0, cell * 0.1f), new Vector2(cell * 0.8f, cell * 0.26f));
                Stars(child.gameObject, cell * 0.24f);
            }
            else if (cn.Contains("Lock", StringComparison.Ordinal) || cn.StartsWith("trainInControl", StringComparison.Ordinal))
            {
                child.SetAsLastSibling();
                Fill(child.gameObject);
                // Opaque: a locked level shows its padlock, not its number.
                Paint(child.gameObject, new Color(0.03f, 0.05f, 0.1f, 1f), 16f).raycastTarget = false;
                Padlock(child.gameObject, cell * 0.4f);
            }
        }
    }
}
