using System.Numerics;
using Rovev.Desktop.Render;

namespace Rovev.Desktop.Tests;

public sealed class FrameLayoutTests
{
    [Theory]
    // Landscape: the whole window, scene at full size unless a smaller one was asked for.
    [InlineData(1280, 720, false, 0, 0, 0, 0, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, false, 853, 480, 0, 0, 1280, 720, 853, 480)]
    // A bigger window than the request keeps the request's pixel count, not the window's.
    [InlineData(1920, 1080, false, 853, 480, 0, 0, 1920, 1080, 853, 480)]
    // A request above the window's size changes nothing.
    [InlineData(1280, 720, false, 2560, 1440, 0, 0, 1280, 720, 1280, 720)]
    // A window of another shape keeps its own shape in the scene.
    [InlineData(1000, 1000, false, 640, 360, 0, 0, 1000, 1000, 360, 360)]
    // Portrait: a centred 9:16 column, bars left and right ...
    [InlineData(1280, 720, true, 0, 0, 437, 0, 405, 720, 405, 720)]
    // ... or above and below in a tall window.
    [InlineData(450, 1000, true, 0, 0, 0, 100, 450, 800, 450, 800)]
    // A portrait view smaller than the request is not scaled.
    [InlineData(1280, 720, true, 853, 480, 437, 0, 405, 720, 405, 720)]
    public void ViewAndSceneSizes(int ww, int wh, bool portrait, int rw, int rh, int vx, int vy, int vw, int vh, int sw, int sh)
    {
        var l = FrameLayout.Compute(ww, wh, portrait, rw > 0 ? (rw, rh) : null);
        Assert.Equal((vx, vy, vw, vh), (l.ViewX, l.ViewY, l.ViewWidth, l.ViewHeight));
        Assert.Equal((sw, sh), (l.SceneWidth, l.SceneHeight));
        Assert.Equal(sw != vw || sh != vh, l.SceneScaled);
        Assert.Equal(portrait, l.Letterboxed);
    }

    [Fact]
    public void PointerMapsIntoTheViewAndBack()
    {
        var l = FrameLayout.Compute(1280, 720, portrait: true, requested: null);
        // The view's top-left window pixel is the game's (0, height) and its bottom-left is (0, 0).
        Assert.Equal(new Vector2(0, 720), l.ToScreen(new Vector2(437, 0)));
        Assert.Equal(new Vector2(0, 0), l.ToScreen(new Vector2(437, 720)));
        // A click on a bar lands outside the game's screen, where nothing can take it.
        Assert.True(l.ToScreen(new Vector2(100, 300)).X < 0);
        var p = new Vector2(123, 456);
        Assert.Equal(p, l.ToWindow(l.ToScreen(p)));
    }

    [Fact]
    public void DegenerateWindowStillGivesAUsableView()
    {
        var l = FrameLayout.Compute(0, 0, portrait: true, requested: (0, 0));
        Assert.True(l.ViewWidth >= 1 && l.ViewHeight >= 1 && l.SceneWidth >= 1 && l.SceneHeight >= 1);
    }
}
