/*
 * Checks how sliders and scrollbars turn pointer positions and assigned values into a value,
 * change events and the rectangles of their fill and handle. Make and Bar each start a new
 * UiScene, and with it a new host, then return the scene with the widget under test. Pointer tests
 * drive the scene, where each action runs one frame, while the others assign properties directly.
 * A test that reads screenRect with no frame run since the change calls RefreshLayout first.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class SliderTests
{
    /// <summary>A 0..10 slider: horizontal at (100, 100, 400, 20), vertical at (100, 100, 20, 400).</summary>
    private static (UiScene scene, Slider slider) Make(SliderDirection dir, bool whole = false)
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        bool vertical = dir is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Both orientations start at 100 and run for 400 units, so one set of pointer coordinates
        // serves horizontal and vertical cases alike.
        Image track = UiScene.Panel("ScrollbarSize", canvas, 100, 100, vertical ? 20 : 400, vertical ? 400 : 20);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.maxValue = 10;
        slider.direction = dir;
        slider.wholeNumbers = whole;
        return (scene, slider);
    }

    /// <summary>
    /// The value is the pointer's share of the 400-unit track times 10: a press at 200 gives (200 -
    /// 100) / 400 * 10 = 2.5, or 7.5 when the direction is reversed. With whole numbers 215 gives
    /// 2.875, which rounds to 3. Positions past either end, such as 900 and -50, clamp to 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 200, 2.5f, 400, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, true, 215, 3f, 470, 9f)]
    [InlineData(SliderDirection.LeftToRight, false, 300, 5f, 900, 10f)]
    [InlineData(SliderDirection.LeftToRight, false, 300, 5f, -50, 0f)]
    [InlineData(SliderDirection.RightToLeft, false, 200, 7.5f, 400, 2.5f)]
    [InlineData(SliderDirection.BottomToTop, false, 200, 2.5f, 400, 7.5f)]
    [InlineData(SliderDirection.TopToBottom, false, 200, 7.5f, 400, 2.5f)]
    public void ValueFollowsThePointerFromTheMomentItGoesDown(SliderDirection dir, bool whole, float press, float afterPress,
        float dragTo, float afterDrag)
    {
        var (scene, slider) = Make(dir, whole);
        bool vertical = dir is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Places the coordinate along the track's long axis and holds the other at 110, the middle
        // of its 20-unit thickness, so that the press lands on the track.
        Vector2 At(float along) => vertical ? new Vector2(110, along) : new Vector2(along, 110);

        scene.Down(At(press).X, At(press).Y);
        Assert.Equal(afterPress, slider.value, 3);
        scene.MoveTo(At(dragTo).X, At(dragTo).Y);
        Assert.Equal(afterDrag, slider.value, 3);
        // Releasing must not move the value again, so the same number is expected before and after
        // it.
        scene.Up(At(dragTo).X, At(dragTo).Y);
        Assert.Equal(afterDrag, slider.value, 3);
    }

    [Theory]
    [InlineData(false, 3.3f, 3.3f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(true, 3.3f, 3f)]
    [InlineData(true, 3.7f, 4f)]
    [InlineData(true, 42f, 10f)]
    public void ValueIsClampedAndRoundedWhenSet(bool whole, float set, float expected)
    {
        var (_, slider) = Make(SliderDirection.LeftToRight, whole);
        // Starts from 5, which differs from each expected result, so that the first assignment is
        // a real change. From 0, the -1 case would clamp to 0 and have nothing to report.
        slider.SetValueWithoutNotify(5);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = set;
        // The repeated assignment gives the same clamped or rounded value, so the listener must
        // still have been called only once, and with the adjusted number rather than the one
        // passed in.
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void NarrowingTheRangeClampsAndReportsTheValue()
    {
        var (_, slider) = Make(SliderDirection.LeftToRight);
        slider.value = 8;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // Moves to 9 silently. The single event expected below must therefore come from lowering
        // maxValue, which pulls 9 down to 5.
        slider.SetValueWithoutNotify(9);
        slider.maxValue = 5;
        Assert.Equal(5, slider.value);
        Assert.Equal(new[] { 5f }, seen);
    }

    /// <summary>
    /// A press on the handle keeps the distance between pointer and handle centre. At value 5 the
    /// centre is at 300, so pressing at 305 leaves the value alone, and moving to 405 puts the
    /// centre at 400: (400 - 100) / 400 * 10 = 7.5.
    /// </summary>
    [Fact]
    public void GrabbingTheHandleKeepsItsOffset()
    {
        var (scene, slider) = Make(SliderDirection.LeftToRight);
        RectTransform area = GameObject.Create("Handle Slide Area", slider.transform).AddComponent<RectTransform>();
        area.SetStretch();
        RectTransform handle = GameObject.Create("Handle", area.transform).AddComponent<RectTransform>();
        handle.gameObject.AddComponent<Image>();
        // The handle is 20 units wide around its anchor and adds nothing to the height of the
        // area, which gives the 20 by 20 rectangle checked below.
        handle.sizeDelta = new Vector2(20, 0);
        slider.handleRect = handle;
        slider.value = 5;
        UiScene.Events.RefreshLayout();
        Assert.Equal(new Rect(290, 100, 20, 20), handle.screenRect);

        scene.Down(305, 110);
        Assert.Equal(5f, slider.value, 3);
        scene.MoveTo(405, 110);
        Assert.Equal(7.5f, slider.value, 3);
        scene.Up(405, 110);
        Assert.Equal(new Rect(390, 100, 20, 20), handle.screenRect);
    }

    /// <summary>
    /// The value 2.5 of 10 is a share of 0.25. A simple image shows it through its anchors, growing
    /// from the side where the direction starts, so right to left spans 0.75 to 1. A filled image
    /// keeps its full anchors and takes the share as fillAmount.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, ImageType.Simple, 0f, 0f, 0.25f, 1f, 1f)]
    [InlineData(SliderDirection.RightToLeft, ImageType.Simple, 0.75f, 0f, 1f, 1f, 1f)]
    [InlineData(SliderDirection.BottomToTop, ImageType.Simple, 0f, 0f, 1f, 0.25f, 1f)]
    [InlineData(SliderDirection.LeftToRight, ImageType.Filled, 0f, 0f, 1f, 1f, 0.25f)]
    public void FillFollowsTheValue(SliderDirection dir, ImageType fillType, float minX, float minY, float maxX, float maxY, float fillAmount)
    {
        var (_, slider) = Make(dir);
        RectTransform fill = GameObject.Create("ImagFill", slider.transform).AddComponent<RectTransform>();
        Image img = fill.gameObject.AddComponent<Image>();
        img.type = fillType;
        slider.fillRect = fill;
        slider.value = 2.5f;
        Assert.Equal(new Vector2(minX, minY), fill.anchorMin);
        Assert.Equal(new Vector2(maxX, maxY), fill.anchorMax);
        Assert.Equal(fillAmount, img.fillAmount, 4);
    }

    [Fact]
    public void NonInteractableSliderIgnoresThePointer()
    {
        var (scene, slider) = Make(SliderDirection.LeftToRight);
        slider.value = 5;
        slider.interactable = false;
        // On an interactable slider this path would pass through values from 1.25 to 8.75, so an
        // unchanged 5 shows that the press and the drag were both ignored.
        scene.Drag(new Vector2(150, 110), new Vector2(450, 110));
        Assert.Equal(5f, slider.value);
    }

    /// <summary>A horizontal scrollbar at (100, 100, 400, 20) with a handle filling its size.</summary>
    private static (UiScene scene, Scrollbar bar, RectTransform handle) Bar(float size, int steps = 0)
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var bar = UiScene.Panel("ScrollBarObj", canvas, 100, 100, 400, 20).gameObject.AddComponent<Scrollbar>();
        RectTransform handle = GameObject.Create("Handle", bar.transform).AddComponent<RectTransform>();
        handle.gameObject.AddComponent<Image>();
        // With no size of its own the handle covers just the span between its anchors, so its
        // rectangle shows the bar's size and value directly.
        handle.sizeDelta = Vector2.Zero;
        bar.handleRect = handle;
        bar.size = size;
        bar.numberOfSteps = steps;
        return (scene, bar, handle);
    }

    /// <summary>
    /// With n steps the value snaps to the nearest multiple of 1 / (n - 1). Five steps are 0.25
    /// apart, so 0.4 becomes 0.5; three are 0.5 apart, so 0.74 falls to 0.5 and 0.76 rises to 1.
    /// Zero steps means no snapping, only the clamp to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(5, 0.3f, 0.25f)]
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(3, 0.74f, 0.5f)]
    [InlineData(3, 0.76f, 1f)]
    [InlineData(0, 1.5f, 1f)]
    public void ScrollbarValueSnapsToItsSteps(int steps, float set, float expected)
    {
        var (_, bar, _) = Bar(0.2f, steps);
        bar.value = set;
        Assert.Equal(expected, bar.value, 4);
    }

    /// <summary>
    /// A size of 0.25 makes the handle 100 of the 400 units and leaves 300 of travel. A value of
    /// one third moves it 100 units, from x 100 to 200.
    /// </summary>
    [Fact]
    public void ScrollbarHandleShowsValueAndSize()
    {
        var (_, bar, handle) = Bar(0.25f);
        bar.value = 1f / 3f;
        UiScene.Events.RefreshLayout();
        Assert.Equal(new Rect(200, 100, 100, 20), handle.screenRect);
    }

    [Fact]
    public void PressOnTheTrackPagesTowardsThePointerAndDragMovesTheHandle()
    {
        var (scene, bar, _) = Bar(0.2f);
        // The handle covers x 100..180, so 480 is on the bare track. Each click there moves the
        // value by one handle size, 0.2, and not straight to the pointer.
        scene.Click(480, 110);
        Assert.Equal(0.2f, bar.value, 4);
        scene.Click(480, 110);
        Assert.Equal(0.4f, bar.value, 4);

        // Handle now at x 228..308; grab its centre and pull it 80 pixels right: 80 / 320 of travel more.
        scene.Drag(new Vector2(268, 110), new Vector2(348, 110));
        Assert.Equal(0.65f, bar.value, 3);
    }
}
