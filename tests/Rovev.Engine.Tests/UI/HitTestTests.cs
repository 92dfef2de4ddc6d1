/*
 * Checks which UI element receives the pointer when several overlap. Each test builds a fresh
 * UiScene, places panels through its static helpers and asks UiScene.Events.Raycast for the object
 * at a screen point. The main theory starts from the same canvas and panel "A", and its switch
 * adds the rival that the scenario text names. The other two tests fix the exact edges of a
 * rectangle and the effect of a canvas scale. The scene has to be created first, because the
 * helpers and Events are static and work on shared state.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel. That matters here because the
/// tests go through static members such as UiScene.Events.
/// </summary>
[Collection("World")]
public sealed class HitTestTests
{
    /// <summary>
    /// Lies inside A, which spans 100 to 300 on both axes, and inside a 200-wide panel placed at
    /// 120. Moving it can make a scenario pass without any overlap being tested.
    /// </summary>
    private static readonly Vector2 Point = new(150, 150);

    /// <summary>"A" is always a target under the point; each case adds what may or may not be on top.</summary>
    [Theory]
    [InlineData("a later sibling is on top", "B")]
    [InlineData("a child is above its parent", "A1")]
    [InlineData("a higher sorting order wins even when made first", "T")]
    [InlineData("with equal sorting orders the later canvas wins", "Y")]
    [InlineData("raycast target off lets the pointer through", "A")]
    [InlineData("a text label is not a target by default", "A")]
    [InlineData("a group that does not block lets the pointer through", "A")]
    [InlineData("a child group can block again by ignoring its parents", "B")]
    [InlineData("a faded-out group still blocks", "B")]
    [InlineData("an inactive parent hides its children", "A")]
    [InlineData("a disabled canvas takes nothing", "A")]
    [InlineData("a disabled canvas below another canvas hides its part", "A")]
    [InlineData("a disabled image is no target", "A")]
    [InlineData("a mask clips the pointer too", "A")]
    public void TopmostTargetTakesThePointer(string scenario, string expected)
    {
        _ = new UiScene();
        Canvas main = UiScene.Canvas("Main");
        UiScene.Panel("A", main, 100, 100, 200, 200);
        switch (scenario)
        {
            case "a later sibling is on top":
                UiScene.Panel("B", main, 120, 120, 200, 200);
                break;
            case "a child is above its parent":
                UiScene.Panel("A1", main.transform.Find("A")!, 0, 0, 100, 100);
                break;
            case "a higher sorting order wins even when made first":
                // Ties main with "Low", so only T stands out with order 5. L is made after T, so
                // creation order alone would pick L.
                main.sortingOrder = 0;
                UiScene.Panel("T", UiScene.Canvas("Top", 5), 0, 0, 400, 400);
                UiScene.Panel("L", UiScene.Canvas("Low", 0), 0, 0, 400, 400);
                break;
            case "with equal sorting orders the later canvas wins":
                UiScene.Panel("X", UiScene.Canvas("First"), 0, 0, 400, 400);
                UiScene.Panel("Y", UiScene.Canvas("Second"), 0, 0, 400, 400);
                break;
            case "raycast target off lets the pointer through":
                UiScene.Panel("B", main, 120, 120, 200, 200).raycastTarget = false;
                break;
            case "a text label is not a target by default":
                UiScene.Box("B", main, 120, 120, 200, 200).gameObject.AddComponent<Text>().text = "label";
                break;
            case "a group that does not block lets the pointer through":
            {
                // The group's box has no graphic of its own, so B is the only new candidate. The
                // group starts at the canvas corner, which keeps B at 120 to 320 on screen.
                RectTransform g = UiScene.Box("Group", main, 0, 0, 400, 400);
                g.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                UiScene.Panel("B", g, 120, 120, 200, 200);
                break;
            }
            case "a child group can block again by ignoring its parents":
            {
                RectTransform g = UiScene.Box("Group", main, 0, 0, 400, 400);
                g.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                Image b = UiScene.Panel("B", g, 120, 120, 200, 200);
                // Detaches B from the group above, whose blocksRaycasts = false would otherwise
                // reach it and let the pointer through to A.
                b.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
                break;
            }
            case "a faded-out group still blocks":
            {
                RectTransform g = UiScene.Box("Group", main, 0, 0, 400, 400);
                // Only the alpha changes here. The expected hit on B shows that invisibility and
                // blocking are separate settings.
                g.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
                UiScene.Panel("B", g, 120, 120, 200, 200);
                break;
            }
            case "an inactive parent hides its children":
            {
                RectTransform g = UiScene.Box("Hidden", main, 0, 0, 400, 400);
                UiScene.Panel("B", g, 120, 120, 200, 200);
                g.gameObject.SetActive(false);
                break;
            }
            case "a disabled canvas takes nothing":
            {
                Canvas top = UiScene.Canvas("Top", 3);
                UiScene.Panel("B", top, 0, 0, 400, 400);
                top.enabled = false;
                break;
            }
            case "a disabled canvas below another canvas hides its part":
            {
                RectTransform sub = UiScene.Box("Sub", main, 0, 0, 400, 400);
                // B's nearest canvas is this disabled one, so B must drop out although main,
                // further up, stays enabled.
                sub.gameObject.AddComponent<Canvas>().enabled = false;
                UiScene.Panel("B", sub, 120, 120, 200, 200);
                break;
            }
            case "a disabled image is no target":
                UiScene.Panel("B", main, 120, 120, 200, 200).enabled = false;
                break;
            case "a mask clips the pointer too":
            {
                // B spans 100 to 300 inside the mask and covers the point, but the mask ends at
                // 120, so the hit at 150 has to fall through to A.
                RectTransform m = UiScene.Box("Mask", main, 0, 0, 120, 120);
                m.gameObject.AddComponent<RectMask2D>();
                UiScene.Panel("B", m, 100, 100, 200, 200);
                break;
            }
            // A scenario string without a matching case fails loudly instead of testing the bare
            // scene, where "A" would be hit and could pass by accident.
            default: throw new ArgumentException(scenario);
        }

        Assert.Equal(expected, UiScene.Events.Raycast(Point)?.name);
    }

    /// <summary>
    /// A covers 100 up to but not including 300: x = 100 hits and x = 300 misses. With this rule
    /// two panels that share an edge cannot both claim the point on it. A miss gives null, which
    /// the ?. passes on as the expected name.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 150f, null)]
    [InlineData(100f, 150f, "A")]
    [InlineData(299.9f, 299.9f, "A")]
    [InlineData(300f, 150f, null)]
    public void EdgesCountOnTheLowSideOnly(float x, float y, string? expected)
    {
        _ = new UiScene();
        UiScene.Panel("A", UiScene.Canvas(), 100, 100, 200, 200);
        Assert.Equal(expected, UiScene.Events.Raycast(new Vector2(x, y))?.name);
    }

    [Fact]
    public void ScaledCanvasHitsWhereTheElementIsDrawn()
    {
        _ = new UiScene(1920, 1080);
        Canvas canvas = UiScene.Canvas();
        // The scale is 1920 / 1280 = 1.5, so A is drawn at 150 to 300. Point 290 hits only with
        // scaling applied, and 140 would hit only if the unscaled 100 to 200 were used.
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280, 720);
        UiScene.Panel("A", canvas, 100, 100, 100, 100);
        Assert.Equal("A", UiScene.Events.Raycast(new Vector2(290, 290))?.name);
        Assert.Null(UiScene.Events.Raycast(new Vector2(140, 140)));
    }
}
