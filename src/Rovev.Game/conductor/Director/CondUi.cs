/*
 * Forwards the conductor screens' drawing requests to UiKit, adding only argument order and
 * default values. The colours and anchors are copied from Theme and UiKit once, when the class
 * initialises, and the methods keep no state. A change to how shapes look or are laid out
 * therefore belongs in UiKit; a change here affects only callers of this class.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>The few shapes the conductor screens use, made with the shared kit and its colours.</summary>
internal static class CondUi
{
    public static readonly Color Glass = Theme.Glass, Ink = Theme.Ink, Muted = Theme.Muted, Go = Theme.Green, Neutral = Theme.Grey;
    public static readonly Vector2 TopLeft = UiKit.TopLeft, Top = UiKit.Top, TopRight = UiKit.TopRight;
    public static readonly Vector2 Bottom = UiKit.Bottom, BottomLeft = UiKit.BottomLeft;

    public static GameObject Canvas(string name, int order, bool active) => UiKit.Canvas(name, order, null, active);

    public static GameObject Box(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true) =>
        UiKit.Rect(name, parent, anchor, position, size, active);

    public static GameObject Fill(string name, GameObject parent, float margin = 0f, bool active = true) => UiKit.Stretch(name, parent, margin, active);

    public static Image Paint(GameObject go, Color color, float radius = 0f, float outline = 0f) => UiKit.Paint(go, color, radius, outline);

    public static GameObject Panel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        UiKit.Panel(name, parent, anchor, position, size, color);

    /// <summary>
    /// The colour is nullable because Ink is not a compile-time constant and so cannot be a default
    /// value; null becomes Ink. The text's box comes from the parent through UiKit.Stretch, whereas
    /// LabelAt takes its own box.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, int size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        UiKit.Write(UiKit.Stretch(name, parent), text, size, align, color ?? Ink, bold);

    public static Text LabelAt(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        UiKit.Label(name, parent, anchor, position, box, text, size, align, color ?? Ink, bold);

    /// <summary>
    /// The colour comes before the click handler here but after it in UiKit.Button, so keep the
    /// swap when adding parameters.
    /// </summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action click, int fontSize = 24) =>
        UiKit.Button(name, parent, anchor, position, size, caption, click, color, fontSize);

    public static (GameObject root, GameObject card) Overlay(string name, GameObject canvas, Vector2 cardSize) => UiKit.Overlay(name, canvas, cardSize);
}
