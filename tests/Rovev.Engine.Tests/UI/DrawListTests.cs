/*
 * Checks the list of draw commands that the UI produces, without drawing anything. Each test
 * starts a new UiScene, lays out objects and then reads commands through CommandsFrom for one
 * object name or Draw for the whole list. Layout positions count up from the bottom left, while
 * command rectangles count down from the top left of a 720 pixel high screen, so an expected top
 * is 720 - bottom - height before any canvas scaling. Wrapping and alignment tests go through
 * Label, which installs a simple text measurer so that widths can be worked out by hand.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class DrawListTests
{
    /// <summary>
    /// Allows each value to be off by just under 0.01, so rounding in float layout sums does not
    /// fail a test.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
                    && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The box spans 20 to 70 from the bottom, so its top edge is at 720 - 20 - 50 = 650.
    /// </summary>
    [Fact]
    public void RectanglesAreInTopLeftPixels()
    {
        _ = new UiScene();
        Image img = UiScene.Panel("Box", UiScene.Canvas(), 10, 20, 100, 50);
        img.color = Color.Red;
        UiDrawCommand c = UiScene.CommandsFrom("Box").Single();
        Assert.Equal(UiDrawKind.Rect, c.Kind);
        AssertRect(new Rect(10, 650, 100, 50), c.Rect);
        Assert.Equal(Color.Red, c.Color);
    }

    /// <summary>
    /// The gauge is 200 by 100 with its top at 520, and a quarter is filled. Horizontally that is
    /// 50 pixels, from the left at x 100 or, with origin 1, from the right at 100 + 200 - 50 = 250.
    /// Vertically it is 25 pixels, from the bottom at 520 + 75 = 595 or, with origin 1, from the
    /// top at 520. The texture part is cut to match, with v counted from the top. A radial fill
    /// keeps the whole rectangle and texture and passes on the amount and origin instead.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100, 520, 50, 100, 0, 0, .25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 250, 520, 50, 100, .75f, 0, .25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 100, 595, 200, 25, 0, .75f, 1, .25f)]
    [InlineData(FillMethod.Vertical, 1, 100, 520, 200, 25, 0, 0, 1, .25f)]
    [InlineData(FillMethod.Radial360, 2, 100, 520, 200, 100, 0, 0, 1, 1)]
    public void FilledImagesDrawOnlyTheirFilledPart(FillMethod method, int origin, float x, float y, float w, float h,
        float u, float v, float uw, float vh)
    {
        _ = new UiScene();
        Image img = UiScene.Panel("Gauge", UiScene.Canvas(), 100, 100, 200, 100);
        img.sprite = new Sprite { name = "bar" };
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = 0.25f;

        UiDrawCommand c = UiScene.CommandsFrom("Gauge").Single();
        Assert.Equal(UiDrawKind.Image, c.Kind);
        AssertRect(new Rect(x, y, w, h), c.Rect);
        AssertRect(new Rect(u, v, uw, vh), c.Uv);
        Assert.Equal(method == FillMethod.Radial360, c.RadialFill);
        Assert.Equal(0.25f, c.FillAmount);
        Assert.Equal(origin, c.FillOrigin);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void RadialFillIsOnlyAskedForWhenPartlyFilled(float amount, bool drawn)
    {
        _ = new UiScene();
        Image img = UiScene.Panel("Timer", UiScene.Canvas(), 100, 100, 50, 50);
        // The fill method is left at its default, which the 0.5 case shows to be a radial one.
        img.type = ImageType.Filled;
        img.fillAmount = amount;
        List<UiDrawCommand> cmds = UiScene.CommandsFrom("Timer");
        // An empty fill produces no command, so the test has to return before Single, which would
        // throw on an empty list.
        if (amount == 0f) { Assert.Empty(cmds); return; }
        Assert.Equal(drawn, cmds.Single().RadialFill);
        // Without a sprite a partial sweep still needs the picture path; a full one is a plain panel.
        Assert.Equal(drawn ? UiDrawKind.Image : UiDrawKind.Rect, cmds.Single().Kind);
    }

    /// <summary>
    /// Drawn alpha is the image alpha times the alphas of its groups: 0.8 × 0.5 × 0.5 = 0.2. A
    /// group that ignores its parents drops the outer factor, giving 1 × 0.5 = 0.5. An expected
    /// value of -1 means that nothing may be drawn, as when the outer alpha is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, false, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, false, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 1f, 0.5f)]
    [InlineData(0f, 1f, false, 1f, -1f)]
    public void GroupAlphaMultipliesDownTheTree(float outer, float inner, bool innerIgnoresParents, float colorAlpha, float expected)
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform panel = UiScene.Box("Panel", canvas, 0, 0, 500, 500);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = outer;
        Image img = UiScene.Panel("Icon", panel, 10, 10, 50, 50);
        var g = img.gameObject.AddComponent<CanvasGroup>();
        g.alpha = inner;
        g.ignoreParentGroups = innerIgnoresParents;
        img.color = new Color(1, 1, 1, colorAlpha);

        List<UiDrawCommand> cmds = UiScene.CommandsFrom("Icon");
        if (expected < 0f) Assert.Empty(cmds);
        else Assert.Equal(expected, cmds.Single().Color.a, 4);
    }

    [Fact]
    public void CanvasesDrawBySortingOrderAndParentsBeforeChildren()
    {
        _ = new UiScene();
        // The canvas with the higher order is created first on purpose, so creation order alone
        // would give the wrong result. Within a canvas the walk goes down before it goes across,
        // which puts BottomChild ahead of BottomSibling.
        Canvas top = UiScene.Canvas("TopCanvas", 1);
        UiScene.Panel("Top", top, 0, 0, 10, 10);
        Canvas bottom = UiScene.Canvas("BottomCanvas", 0);
        Image b = UiScene.Panel("Bottom", bottom, 0, 0, 10, 10);
        UiScene.Panel("BottomChild", b, 0, 0, 5, 5);
        UiScene.Panel("BottomSibling", bottom, 0, 0, 10, 10);

        var order = UiScene.Draw().Commands.Select(c => c.Source!.name).ToArray();
        Assert.Equal(new[] { "Bottom", "BottomChild", "BottomSibling", "Top" }, order);
    }

    [Fact]
    public void MasksWrapTheirChildrenInClipsAndSkipWhatLiesOutside()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform view = UiScene.Box("Viewport", canvas, 100, 100, 300, 200);
        view.gameObject.AddComponent<RectMask2D>();
        UiScene.Panel("Inside", view, 10, 10, 50, 50);
        // Starts at 500 in a viewport only 200 high, so it lies wholly outside and gets no command
        // at all.
        UiScene.Panel("Outside", view, 10, 500, 50, 50);
        // On the screen this box spans x 350..450 and y 250..350 from the bottom, while the
        // viewport ends at 400 and 300. The overlap is 50 by 50 with its top at 720 - 300 = 420.
        RectTransform inner = UiScene.Box("Inner", view, 250, 150, 100, 100);
        inner.gameObject.AddComponent<RectMask2D>();
        UiScene.Panel("Deep", inner, 0, 0, 100, 100);

        var cmds = UiScene.Draw().Commands;
        // Clips must close in the reverse order of opening, each after its last child, or later
        // items would be cut by the wrong rectangle.
        Assert.Equal(new[] { "PushClip Viewport", "Rect Inside", "PushClip Inner", "Rect Deep", "PopClip Inner", "PopClip Viewport" },
            cmds.Select(c => $"{c.Kind} {c.Source!.name}"));
        AssertRect(new Rect(100, 420, 300, 200), cmds[0].Rect);
        // The inner clip is already cut down to the outer one.
        AssertRect(new Rect(350, 420, 50, 50), cmds[2].Rect);
    }

    [Fact]
    public void CornerRadiusAndOutlineScaleWithTheCanvas()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        // Half of 1280 by 720, so the canvas scale is 2. Radius 8 becomes 16, outline 2 becomes 4,
        // and the top edge is 720 - 2 × (10 + 50) = 600.
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(640, 360);
        Image img = UiScene.Panel("Card", canvas, 10, 10, 100, 50);
        img.cornerRadius = 8;
        img.outlineWidth = 2;
        img.outlineColor = Color.Yellow;
        UiDrawCommand c = UiScene.CommandsFrom("Card").Single();
        Assert.Equal((16f, 4f, Color.Yellow), (c.CornerRadius, c.OutlineWidth, c.OutlineColor));
        AssertRect(new Rect(20, 600, 200, 100), c.Rect);
    }

    [Fact]
    public void PreservedAspectFitsTheTextureInsideItsRectangle()
    {
        _ = new UiScene();
        Image img = UiScene.Panel("Flag", UiScene.Canvas(), 100, 100, 200, 200);
        // The texture is twice as wide as it is high, so in a 200 by 200 box it becomes 200 by
        // 100. Centring leaves 50 pixels above it: the box top at 420 plus 50 gives 470.
        img.sprite = Sprite.Create(new Texture2D(100, 50), "flag");
        img.preserveAspect = true;
        UiDrawCommand c = UiScene.CommandsFrom("Flag").Single();
        AssertRect(new Rect(100, 470, 200, 100), c.Rect);
        Assert.Same(img.sprite.texture, c.Texture);
    }

    [Fact]
    public void ToggleMarkIsDrawnOnlyWhileOn()
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var toggle = UiScene.Panel("Sound", canvas, 100, 100, 40, 40).gameObject.AddComponent<Toggle>();
        // The mark is an ordinary panel that would draw by itself; being the toggle's graphic ties
        // it to the toggle, which starts off.
        toggle.graphic = UiScene.Panel("Checkmark", toggle, 5, 5, 30, 30);
        Assert.Empty(UiScene.CommandsFrom("Checkmark"));
        scene.Click(120, 120);
        Assert.True(toggle.isOn);
        Assert.Single(UiScene.CommandsFrom("Checkmark"));
    }

    /// <summary>Every character is 10 pixels wide at any size, which makes line breaks easy to read.</summary>
    private static Text Label(string text, float w, float h, int size = 20, Func<string, float, Vector2>? measure = null)
    {
        _ = new UiScene();
        // Set on the new scene's draw list before any text is drawn. The default measurer makes a
        // line as high as its font size, so at size 20 each line takes 20 pixels.
        UiScene.Events.DrawList.MeasureText = measure ?? ((s, px) => new Vector2(s.Length * 10f, px));
        Text t = UiScene.Box("Label", UiScene.Canvas(), 100, 100, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }

    /// <summary>
    /// Each drawn line of text is a command of its own, so this returns the text after wrapping,
    /// from top to bottom.
    /// </summary>
    private static string[] Lines() => UiScene.CommandsFrom("Label").Select(c => c.Text!).ToArray();

    /// <summary>
    /// The bar separates expected lines. "hello world" is 110 pixels wide, so it fits in 120 but
    /// breaks at 100. A word wider than the box is cut to what fits, four letters at width 40.
    /// Spaces at the start, at a break and at the end are dropped. The height of 1000 keeps lines
    /// from being cut off.
    /// </summary>
    [Theory]
    [InlineData("hello world", 120, "hello world")]
    [InlineData("hello world", 100, "hello|world")]
    [InlineData("a bb ccc dddd", 50, "a bb|ccc|dddd")]
    [InlineData("abcdefghij", 40, "abcd|efgh|ij")]
    [InlineData("one\ntwo", 200, "one|two")]
    [InlineData("  padded  words ", 100, "padded|words")]
    public void TextWrapsAtWordsAndBreaksLongWords(string text, float width, string lines)
    {
        Label(text, width, 1000);
        Assert.Equal(lines.Split('|'), Lines());
    }

    [Fact]
    public void TextDoesNotWrapWhenOverflowIsAllowed()
    {
        Text t = Label("hello world", 50, 1000);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "hello world" }, Lines());
    }

    /// <summary>
    /// The size is the width divided by 5: 100 gives 20 and 60 gives 12. Width 20 would give 4, so
    /// the minimum of 10 applies and the text is drawn although it is too wide.
    /// </summary>
    [Theory]
    [InlineData(100f, 20)]
    [InlineData(60f, 12)]
    [InlineData(20f, 10)]
    public void BestFitPicksTheLargestSizeThatFits(float width, int expected)
    {
        // Ten characters half a size wide each: the text is five sizes wide.
        Text t = Label("abcdefghij", width, 40, measure: (s, px) => new Vector2(s.Length * px * 0.5f, px));
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 40;
        UiDrawCommand c = UiScene.CommandsFrom("Label").Single();
        Assert.Equal(expected, t.resolvedFontSize);
        Assert.Equal(expected, c.FontSize, 3);
    }

    [Fact]
    public void BestFitIsRedoneWhenTheTextChanges()
    {
        Text t = Label("abcd", 100, 40, measure: (s, px) => new Vector2(s.Length * px * 0.5f, px));
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = 40;
        // Drawing first settles a size for the short text: four characters are two sizes wide, so
        // 50 would fit the width but the maximum of 40 holds. The longer text must replace that
        // result with 100 / 5 = 20.
        UiScene.Draw();
        Assert.Equal(40, t.resolvedFontSize);
        t.text = "abcdefghij";
        UiScene.Draw();
        Assert.Equal(20, t.resolvedFontSize);
    }

    /// <summary>
    /// "ab" measures 20 by 20 in a box with its top left at (100, 520) and size 200 by 100.
    /// Centred, it starts at 100 + 90 and 520 + 40; at the lower right, at 100 + 180 and 520 + 80.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 520)]
    [InlineData(TextAnchor.MiddleCenter, 190, 560)]
    [InlineData(TextAnchor.LowerRight, 280, 600)]
    [InlineData(TextAnchor.MiddleLeft, 100, 560)]
    public void AlignmentPlacesTheLineInsideItsBox(TextAnchor anchor, float x, float y)
    {
        Text t = Label("ab", 200, 100);
        t.alignment = anchor;
        UiDrawCommand c = UiScene.CommandsFrom("Label").Single();
        AssertRect(new Rect(x, y, 20, 20), c.Rect);
        Assert.Equal(anchor, c.Alignment);
    }

    /// <summary>
    /// Width 30 fits one word, so there are three lines of 20 pixels. A height of 50 holds two
    /// whole lines; a height of 10 holds none, yet the first line is still kept.
    /// </summary>
    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 50f, 2)]
    [InlineData(VerticalWrapMode.Overflow, 50f, 3)]
    [InlineData(VerticalWrapMode.Truncate, 10f, 1)]
    public void LinesBelowTheBoxAreDroppedWhenTruncating(VerticalWrapMode mode, float height, int lines)
    {
        Text t = Label("one two six", 30, height);
        t.verticalOverflow = mode;
        Assert.Equal(lines, Lines().Length);
    }

    [Fact]
    public void MarkupTagsAreNotDrawn()
    {
        // The box is wide enough for the string even with its tags, so the single line tests only
        // their removal.
        Label("<b>Level</b> <color=#ff0000>5</color>", 1000, 100);
        Assert.Equal(new[] { "Level 5" }, Lines());
    }

    [Fact]
    public void TextRunsCarrySizeStyleFontAndScale()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        // Doubles the canvas scale, so font size 30 reaches the command as 60. The font itself is
        // carried by name.
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(640, 360);
        Text t = UiScene.Box("Label", canvas, 0, 0, 300, 100).gameObject.AddComponent<Text>();
        t.text = "Go";
        t.fontSize = 30;
        t.bold = true;
        t.font = new Font("CanvasBags");
        t.color = Color.Green;
        UiDrawCommand c = UiScene.CommandsFrom("Label").Single();
        Assert.Equal((60f, true, "CanvasBags", Color.Green), (c.FontSize, c.Bold, c.Font, c.Color));
    }
}
