/*
 * Creates the canvas, image, text and button objects that the shell screens are put together from
 * in code. Callers make a canvas first, then hang widgets on its transform, giving positions and
 * sizes in units of the Design resolution. Box, Label and Button anchor to the parent's centre,
 * while Fill stretches over the whole parent.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Shell;

/// <summary>The few widgets the shell's own screens (splash, unbuilt modes) are made of.</summary>
internal static class ShellUi
{
    public static readonly Vector2 Design = new(1280f, 720f);

    /// <summary>
    /// A null parent leaves the canvas at the top of the scene; the 0.5 match weighs width and
    /// height equally when scaling from Design.
    /// </summary>
    public static GameObject Canvas(string name, int order, Transform? parent = null)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<Canvas>().sortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Design;
        scaler.matchWidthOrHeight = 0.5f;
        RectTransform.Of(go);
        return go;
    }

    public static Image Fill(GameObject go, Color color)
    {
        RectTransform.Of(go).SetStretch(0, 0, 0, 0);
        var img = go.AddComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>
    /// Boxes are decoration, so raycastTarget is off and they do not catch clicks meant for a
    /// button beneath them.
    /// </summary>
    public static Image Box(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = 0f)
    {
        var go = GameObject.Create(name, parent);
        RectTransform.Of(go).SetPoint(new Vector2(0.5f, 0.5f), position, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize,
        Color color, bool bold = false)
    {
        var go = GameObject.Create(name, parent);
        RectTransform.Of(go).SetPoint(new Vector2(0.5f, 0.5f), position, size);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    /// <summary>
    /// Sizes follow the height: 64 gives a corner radius of 32, which makes fully round ends, and a
    /// caption of 26 (26.88 cut to an int). The caption is a child at offset zero, so it stays
    /// centred on the button.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 position, Vector2 size, Action handler)
    {
        var go = GameObject.Create(name, parent);
        RectTransform.Of(go).SetPoint(new Vector2(0.5f, 0.5f), position, size);
        var img = go.AddComponent<Image>();
        img.color = new Color(0.95f, 0.55f, 0.12f);
        img.cornerRadius = size.Y * 0.5f;
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(handler);
        Label("Text", go.transform, caption, Vector2.Zero, size, (int)(size.Y * 0.42f), Color.White, bold: true);
        return b;
    }
}
