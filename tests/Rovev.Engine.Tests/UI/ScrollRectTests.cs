/*
 * Exercises a scrolling list through the wheel, drags, the normalized position, a scrollbar and
 * presses on an item. The List helper builds the scene, a 400-high view over 1000-high content and
 * one button that counts its clicks. The content's anchoredPosition.Y is the measure throughout: 0
 * at the top, growing as the list scrolls down, up to 1000 - 400 = 600 at the bottom. Simulated
 * input goes through the scene, while some tests set positions directly.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class ScrollRectTests
{
    /// <summary>A 300 × 400 list at (100, y) over a 1000 high content hung from the top.</summary>
    private sealed class List
    {
        public readonly UiScene Scene = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public int Clicks;

        public List(ScrollMovementType movement, float y = 100, float itemY = 0)
        {
            Canvas canvas = UiScene.Canvas();
            RectTransform root = UiScene.Box("LevelScroll", canvas, 100, y, 300, 400);
            Scroll = root.gameObject.AddComponent<ScrollRect>();
            Scroll.horizontal = false;
            Scroll.movementType = movement;
            // Without inertia the content does not coast after a release, so the drag tests can
            // expect exact end positions.
            Scroll.inertia = false;
            RectTransform viewport = GameObject.Create("Viewport", root.transform).AddComponent<RectTransform>();
            viewport.SetStretch();
            viewport.gameObject.AddComponent<Image>();
            Content = GameObject.Create("Content", viewport.transform).AddComponent<RectTransform>();
            Content.anchorMin = new Vector2(0, 1);
            Content.anchorMax = Vector2.One;
            // The top pivot together with the top anchors makes a Y of 0 mean that the content's
            // top edge meets the view's.
            Content.pivot = new Vector2(0.5f, 1);
            Content.sizeDelta = new Vector2(0, 1000);
            Scroll.viewport = viewport;
            Scroll.content = Content;
            UiScene.Button("Item", Content, 0, itemY, 300, 50, () => Clicks++);
            // Places the pointer over the list so that wheel input has a target; Wheel itself does
            // not move it.
            Input.SetPointer(new Vector2(250, 300));
        }

        public void Wheel(float notches)
        {
            Input.AddWheel(notches);
            Scene.Step();
        }
    }

    /// <summary>
    /// One notch moves 20 units. A turn of -100 would reach 2000 but stops at 600, and scrolling up
    /// from the top stays at 0, even though the movement type is Elastic.
    /// </summary>
    [Theory]
    [InlineData(-1f, 20f)]
    [InlineData(-3f, 60f)]
    [InlineData(1f, 0f)]
    [InlineData(-100f, 600f)]
    public void WheelScrollsAndStopsAtTheEnds(float notches, float expectedY)
    {
        var l = new List(ScrollMovementType.Elastic);
        l.Wheel(notches);
        Assert.Equal(expectedY, l.Content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// The value is 1 - y / 600, so y = 150 gives 0.75. Writing 0.5 must land on 300 from each
    /// starting point.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(600f, 0f)]
    [InlineData(150f, 0.75f)]
    public void NormalizedPositionIsOneAtTheTopAndZeroAtTheBottom(float y, float normalized)
    {
        var l = new List(ScrollMovementType.Clamped);
        l.Content.anchoredPosition = new Vector2(0, y);
        Assert.Equal(normalized, l.Scroll.verticalNormalizedPosition, 4);
        l.Scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, l.Content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void ClampedDragStopsAtTheEnd()
    {
        var l = new List(ScrollMovementType.Clamped);
        // Ten-pixel steps: the drag starts after the first one and follows the rest.
        l.Scene.Drag(new Vector2(250, 150), new Vector2(250, 450), 30);
        // Of the 300 pixels pulled, the first 10 only start the drag. The second drag would go far
        // beyond 600 and is clamped there.
        Assert.Equal(290f, l.Content.anchoredPosition.Y, 3);
        l.Scene.Drag(new Vector2(250, 150), new Vector2(250, 700), 10);
        Assert.Equal(600f, l.Content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void ElasticDragGivesLessThanThePullAndSpringsBack()
    {
        var l = new List(ScrollMovementType.Elastic);
        l.Scene.Down(250, 450);
        for (int y = 440; y >= 250; y -= 10) l.Scene.MoveTo(250, y);
        float pulled = l.Content.anchoredPosition.Y;
        // The pull past the top is 190 pixels after the starting step. A negative Y means the
        // content gave way, and the lower bound means it moved no further than the pointer.
        Assert.InRange(pulled, -190f, -1f);
        l.Scene.Up(250, 250);
        l.Scene.Step(60);
        Assert.Equal(0f, l.Content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void ItemsScrolledOutOfTheViewCannotBePressed()
    {
        // View from 300 to 700; the item sits 400 above the content's bottom, at 100..150 while at the top.
        var l = new List(ScrollMovementType.Clamped, y: 300, itemY: 400);
        l.Scene.Click(250, 120);
        Assert.Equal(0, l.Clicks);
        var e = Assert.Throws<UiQueryException>(() => UiQuery.Press("Item"));
        Assert.Equal(UiHiddenReason.Clipped, e.Reason);

        // Halfway is 300 units up, which brings the item from 100..150 to 400..450, inside the
        // view. The click at 420 and the press by name then count once each.
        l.Scroll.verticalNormalizedPosition = 0.5f;
        l.Scene.Step();
        l.Scene.Click(250, 420);
        UiQuery.Press("Item");
        Assert.Equal(2, l.Clicks);
    }

    [Fact]
    public void ScrollbarFollowsAndDrivesTheList()
    {
        var l = new List(ScrollMovementType.Clamped);
        var bar = UiScene.Panel("Bar", l.Scroll, 300, 0, 20, 400).gameObject.AddComponent<Scrollbar>();
        bar.direction = ScrollbarDirection.BottomToTop;
        l.Scroll.verticalScrollbar = bar;
        l.Scene.Step();
        // Size is the visible share, 400 / 1000, and the value is 1 because the list is at its
        // top.
        Assert.Equal((0.4f, 1f), (bar.size, bar.value));

        bar.value = 0.5f;
        Assert.Equal(300f, l.Content.anchoredPosition.Y, 3);
        l.Wheel(-1);
        l.Scene.Step();
        // The bar's 0.5 put the content at 300 and one wheel notch moved it to 320, so the bar has
        // to follow to 1 - 320 / 600, about 0.467.
        Assert.Equal(1f - 320f / 600f, bar.value, 4);
    }
}
