/*
 * Checks how rectangles are computed from anchors, pivot, offsets, scale and canvas settings, and
 * that cached results stay correct when something changes. Most tests create a UiScene, build one
 * or two RectTransforms by hand and compare screenRect, in pixels from the bottom-left, with
 * worked numbers. Nest supplies a small parent, child and sibling tree for the caching tests, and
 * Changes lists the edits applied to it with the child's expected rectangle. A UiScene must exist
 * before a canvas or a Nest is made.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class RectLayoutTests
{
    /// <summary>
    /// Compares each of the four values within an inclusive tolerance, since scaled layouts rarely
    /// give exact floats. The message shows both rectangles, which a bare true or false would not.
    /// A NaN fails, as its comparisons are false.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
                    && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Size is the anchor span times the 1280 × 720 parent plus the size delta. The pivot then sits
    /// at the matching point between the anchors, moved by the position. For "right column" the
    /// height is 720 - 100 = 620, x is 1280 - 5 - 80 = 1195 and y is 360 - 310 = 50.
    /// </summary>
    [Theory]
    [InlineData("stretch over the parent", 0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData("stretch inset by a negative size delta", 0, 0, 1, 1, .5f, .5f, 0, 0, -20, -40, 10, 20, 1260, 680)]
    [InlineData("stretch with a top-left pivot hangs from the top-left", 0, 0, 1, 1, 0, 1, 0, 0, -20, -40, 0, 40, 1260, 680)]
    [InlineData("bottom-left corner", 0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData("top-right corner", 1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 1170, 650, 100, 50)]
    [InlineData("centre anchor, centre pivot", .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100, 540, 310, 200, 100)]
    [InlineData("centre anchor, top-left pivot", .5f, .5f, .5f, .5f, 0, 1, 0, 0, 200, 100, 640, 260, 200, 100)]
    [InlineData("bottom strip", 0, 0, 1, 0, .5f, 0, 0, 10, -100, 60, 50, 10, 1180, 60)]
    [InlineData("right column", 1, 0, 1, 1, 1, .5f, -5, 0, 80, -100, 1195, 50, 80, 620)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(string name, float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY, float ex, float ey, float ew, float eh)
    {
        // The name only labels the case in the test report; the discard marks it as used.
        _ = name;
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var rt = GameObject.Create("Box", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(aMinX, aMinY);
        rt.anchorMax = new Vector2(aMaxX, aMaxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(ex, ey, ew, eh), rt.screenRect);
        // rect.size is in the element's own units. It equals the screen size here because the
        // canvas is unscaled.
        Assert.Equal(new Vector2(ew, eh), rt.rect.size);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(.5f, .5f)]
    [InlineData(1f, .3f)]
    public void OffsetsSetTheEdgesWhateverThePivot(float pivotX, float pivotY)
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var rt = GameObject.Create("Box", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(pivotX, pivotY);
        // Setting one offset must move only its own edges. The size ends as 1280 - 10 - 30 by 720
        // - 20 - 40, and both offsets read back unchanged for each pivot.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        AssertRect(new Rect(10, 20, 1240, 660), rt.screenRect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    /// <summary>
    /// A 2560 × 720 screen is 2 times the reference in width and 1 time in height, which tells the
    /// modes apart. Match 0 takes the width's scale and match 1 the height's; Expand takes the
    /// smaller and Shrink the larger. At scale 2 the square's bottom is 720 - 20 - 200 = 500.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f, 10, 610, 100)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.5f, 15, 915, 150)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 1.5f, 15, 915, 150)]
    [InlineData(2560, 720, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f, 20, 500, 200)]
    [InlineData(2560, 720, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f, 10, 610, 100)]
    // Halfway in log space: the square root of 2 × 1, not the plain average 1.5.
    [InlineData(2560, 720, ScreenMatchMode.MatchWidthOrHeight, .5f, 1.41421f, 14.1421f, 564.4365f, 141.421f)]
    [InlineData(2560, 720, ScreenMatchMode.Expand, 0f, 1f, 10, 610, 100)]
    [InlineData(2560, 720, ScreenMatchMode.Shrink, 0f, 2f, 20, 500, 200)]
    public void ScalerFitsTheReferenceResolutionToTheScreen(int w, int h, ScreenMatchMode mode, float match,
        float expectedScale, float ex, float ey, float esize)
    {
        _ = new UiScene(w, h);
        Canvas canvas = UiScene.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;
        RectTransform corner = TopLeftSquare(canvas);

        Assert.Equal(expectedScale, canvas.scaleFactor, 3);
        AssertRect(new Rect(ex, ey, esize, esize), corner.screenRect, 0.01f);
    }

    [Theory]
    // A landscape window: a centred column 405 pixels wide.
    [InlineData(1280, 720, 437.5f, 0f, 405f, 720f, 0.5625f)]
    // Exactly 9:16 already.
    [InlineData(720, 1280, 0f, 0f, 720f, 1280f, 1f)]
    // Taller than 9:16: a centred band.
    [InlineData(720, 1600, 0f, 160f, 720f, 1280f, 1f)]
    public void PortraitCanvasLaysOutInACentredNineBySixteenViewport(int w, int h, float vx, float vy, float vw, float vh, float scale)
    {
        _ = new UiScene(w, h);
        Canvas canvas = UiScene.Canvas();
        // Limits the canvas to a centred 9:16 area. In a 1280 × 720 window that is 720 × 9 / 16 =
        // 405 wide, starting at (1280 - 405) / 2 = 437.5, and the scale is 405 / 720 = 0.5625.
        canvas.portrait = true;
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(720, 1280);
        RectTransform corner = TopLeftSquare(canvas);

        AssertRect(new Rect(vx, vy, vw, vh), canvas.pixelRect);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        float size = 100 * scale, inset = 10 * scale;
        // The square must hang from the viewport's top-left corner and not the window's, so both
        // the inset and the size are scaled and added to the viewport's origin.
        AssertRect(new Rect(vx + inset, vy + vh - inset - size, size, size), corner.screenRect);
        AssertRect(new Rect(vx, vy, vw, vh), canvas.rectTransform.screenRect);
    }

    private static RectTransform TopLeftSquare(Canvas canvas)
    {
        var rt = GameObject.Create("Corner", canvas.transform).AddComponent<RectTransform>();
        // The point serves as anchor and pivot at once, so the square hangs 10 units in from the
        // top-left corner. On an unscaled 720-high screen its bottom is at 720 - 10 - 100 = 610.
        rt.SetPoint(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 100));
        return rt;
    }

    [Fact]
    public void LocalScaleScalesAroundThePivotAndCarriesToChildren()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var parent = GameObject.Create("Parent", canvas.transform).AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(200, 100);
        // The parent's centre stays at (640, 360) while its size doubles to 400 × 200. The child's
        // offset of 25 becomes 50 pixels, so its centre is at 690 and its left edge at 640.
        parent.localScale = new Vector3(2, 2, 1);
        var child = GameObject.Create("Child", parent.transform).AddComponent<RectTransform>();
        child.sizeDelta = new Vector2(50, 50);
        child.anchoredPosition = new Vector2(25, 0);

        AssertRect(new Rect(440, 260, 400, 200), parent.screenRect);
        AssertRect(new Rect(640, 310, 100, 100), child.screenRect);
        // The unscaled size must survive: local scale changes the screen rectangle, not the
        // element's own.
        Assert.Equal(new Vector2(200, 100), parent.rect.size);
    }

    [Fact]
    public void SettingTheScreenPositionMovesTheAnchoredPositionInParentUnits()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(640, 360);
        RectTransform box = UiScene.Box("Frame", canvas, 10, 10, 20, 20);

        // The reference of 640 × 360 on a 1280 × 720 screen gives scale 2, so a pixel position of
        // (300, 200) must be stored as (150, 100).
        box.position = new Vector2(300, 200);

        Assert.Equal(new Vector2(300, 200), box.position);
        Assert.Equal(new Vector2(150, 100), box.anchoredPosition);
    }

    /// <summary>A child filling a top-right parent with a 10-unit inset: (790, 430, 380, 180) at first.</summary>
    public sealed class Nest
    {
        /// <summary>
        /// This initializer runs before the constructor body and needs a live scene, so a test has
        /// to create its UiScene before a Nest.
        /// </summary>
        public readonly Canvas Canvas = UiScene.Canvas();
        public readonly RectTransform Parent;
        public readonly RectTransform Child;
        public readonly RectTransform Sibling;

        public Nest()
        {
            Parent = GameObject.Create("Parent", Canvas.transform).AddComponent<RectTransform>();
            // Pins the parent's top-right corner at (1180, 620), so growing or scaling it extends
            // to the left and down.
            Parent.SetPoint(Vector2.One, new Vector2(-100, -100), new Vector2(400, 200));
            Child = GameObject.Create("Child", Parent.transform).AddComponent<RectTransform>();
            Child.SetStretch(10, 10, 10, 10);
            Sibling = UiScene.Box("Sibling", Canvas, 0, 0, 50, 50);
        }
    }

    /// <summary>
    /// Each action runs inside the test, on that test's own Nest. Expected values follow from the
    /// fixed top-right corner: a width of 600 puts the parent's left edge at 580 and the child at
    /// 590. Under a scale of 2, the inset doubles as well: 1180 - 800 + 20 = 400.
    /// </summary>
    public static TheoryData<string, Action<Nest>, Rect> Changes => new()
    {
        { "parent moved", n => n.Parent.anchoredPosition = new Vector2(-200, -100), new Rect(690, 430, 380, 180) },
        { "parent resized", n => n.Parent.sizeDelta = new Vector2(600, 200), new Rect(590, 430, 580, 180) },
        { "parent scaled", n => n.Parent.localScale = new Vector3(2, 2, 1), new Rect(400, 240, 760, 360) },
        { "screen resized", _ => { Screen.width = 1920; Screen.height = 1080; }, new Rect(1430, 790, 380, 180) },
        { "scaler added", n => n.Canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(640, 360), new Rect(300, 140, 760, 360) },
        { "child scaled", n => n.Child.localScale = new Vector3(0.5f, 0.5f, 1), new Rect(885, 475, 190, 90) },
        { "child moved to another parent", n => n.Child.transform.SetParent(UiScene.Box("Other", n.Canvas, 0, 0, 100, 100).transform, false), new Rect(10, 10, 80, 80) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void CachedRectanglesFollowEveryChangeThatMovesThem(string name, Action<Nest> change, Rect expected)
    {
        _ = name;
        var scene = new UiScene();
        var n = new Nest();
        // Reads the rectangle before the change, so a cached value exists that could go stale.
        AssertRect(new Rect(790, 430, 380, 180), n.Child.screenRect);
        scene.Step();

        change(n);

        // Checked before any layout walk, so reading alone must notice the change. The second
        // check makes sure the walk does not bring back an old value.
        AssertRect(expected, n.Child.screenRect);
        UiScene.Events.RefreshLayout();
        AssertRect(expected, n.Child.screenRect);
    }

    [Fact]
    public void LayoutIsRecomputedOnlyWhereSomethingChanged()
    {
        var scene = new UiScene();
        var n = new Nest();
        scene.Step();
        UiScene.Events.RefreshLayout();
        // The stamps are taken after a step and a refresh have settled the layout. Equal stamps
        // later mean a rectangle was left alone, and a different stamp means it was recomputed.
        int parent = n.Parent._stamp, child = n.Child._stamp, sibling = n.Sibling._stamp;

        scene.Step(3);
        UiScene.Events.RefreshLayout();
        Assert.Equal((parent, child, sibling), (n.Parent._stamp, n.Child._stamp, n.Sibling._stamp));

        n.Parent.sizeDelta = new Vector2(300, 200);
        UiScene.Events.RefreshLayout();
        Assert.NotEqual(parent, n.Parent._stamp);
        Assert.NotEqual(child, n.Child._stamp);
        // The child stretches with its parent and has to follow, but the sibling hangs directly on
        // the canvas and must not be touched.
        Assert.Equal(sibling, n.Sibling._stamp);
    }

    [Fact]
    public void UiComponentsBringTheirRectangleAndASecondOneIsRefused()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var go = GameObject.Create("Label", canvas.transform);
        go.AddComponent<Text>();
        RectTransform rt = go.GetComponent<RectTransform>()!;

        // Text has already brought a RectTransform along. The refusal has to name the object and
        // leave the first instance as the sole one.
        var e = Assert.Throws<InvalidOperationException>(() => go.AddComponent<RectTransform>());
        Assert.Contains("Label", e.Message);
        Assert.Same(rt, go.GetComponent<RectTransform>());
        Assert.Single(go.GetComponents<RectTransform>());
    }
}
