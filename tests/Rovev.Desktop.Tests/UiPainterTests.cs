/*
 * Tests two pure calculations of the UI painter, with no window or drawing. FindCover gets a list
 * of draw commands and the view size, and returns the index of the last one that hides all before
 * it, or -1. AnchorOffset turns a text anchor and a text size into a point within the text.
 */
using System.Numerics;
using Rovev.Desktop.Render;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Desktop.Tests;

public sealed class UiPainterTests
{
    /// <summary>
    /// The defaults, opaque and square-cornered, are what a cover needs; a row passes alpha or
    /// radius to spoil one of them.
    /// </summary>
    private static UiDrawCommand Rect(float x, float y, float w, float h, float alpha = 1f, float radius = 0f) => new()
    {
        Kind = UiDrawKind.Rect, Rect = new Rect(x, y, w, h), Color = new Color(0.2f, 0.3f, 0.4f, alpha), CornerRadius = radius,
    };

    private static readonly UiDrawCommand Full = Rect(0, 0, 1280, 720);
    private static readonly UiDrawCommand Button = Rect(500, 300, 200, 80, radius: 20);

    /// <summary>
    /// The number is an index into the whole list, and clip commands count too: the panel after a
    /// push and a pop is 2.
    /// </summary>
    public static TheoryData<string, UiDrawCommand[], int> Lists => new()
    {
        { "nothing", [], -1 },
        { "a full opaque background", [Button, Full, Button], 1 },
        { "the later of two backgrounds", [Full, Button, Full, Button], 2 },
        { "larger than the view", [Rect(-10, -10, 1300, 740)], 0 },
        { "see-through background", [Rect(0, 0, 1280, 720, alpha: 0.6f)], -1 },
        { "rounded corners leave the corners open", [Rect(0, 0, 1280, 720, radius: 12)], -1 },
        { "one pixel short", [Rect(0, 0, 1279, 720)], -1 },
        { "inside a clip", [new() { Kind = UiDrawKind.PushClip, Rect = new Rect(0, 0, 1280, 720) }, Full, new() { Kind = UiDrawKind.PopClip }], -1 },
        { "after a clip ends", [new() { Kind = UiDrawKind.PushClip, Rect = new Rect(0, 0, 10, 10) }, new() { Kind = UiDrawKind.PopClip }, Full], 2 },
        { "a picture (its texture may have holes)", [new() { Kind = UiDrawKind.Image, Rect = new Rect(0, 0, 1280, 720), Color = Color.White }], -1 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void OnlyAnOpaqueFullViewPanelHidesWhatIsBeneath(string why, UiDrawCommand[] commands, int cover)
    {
        // The label goes in as the message, so a failing row says which rule was broken.
        Assert.True(cover == UiPainter.FindCover(commands, 1280, 720), why);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 50, 10)]
    [InlineData(TextAnchor.LowerRight, 100, 20)]
    [InlineData(TextAnchor.UpperCenter, 50, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 10)]
    public void LabelAnchorPicksThePointOfTheTextThatSitsOnTheSpot(TextAnchor anchor, float x, float y)
    {
        // The offset is a share of the 100 by 20 text, with y growing downwards: none for upper
        // left, half of each side (50, 10) for the middle, all of it for lower right.
        Assert.Equal(new Vector2(x, y), UiPainter.AnchorOffset(anchor, new Vector2(100, 20)));
    }
}
