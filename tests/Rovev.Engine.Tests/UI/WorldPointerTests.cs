/*
 * Checks which presses are passed on to the world through WorldPointerDown and which ones the UI
 * keeps. The first test lays out UI elements side by side and presses one spot per case; the
 * second has no canvas at all.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class WorldPointerTests
{
    /// <summary>
    /// The elements are 100 wide and 200 apart, so each x is the centre of one of them, and 1150
    /// lies past the last.
    /// </summary>
    [Theory]
    [InlineData("a button", 150f, false)]
    [InlineData("a plain panel", 350f, false)]
    [InlineData("a text label", 550f, true)]
    [InlineData("a panel under a group that lets the pointer through", 750f, true)]
    [InlineData("a button on a disabled canvas", 950f, true)]
    [InlineData("empty space", 1150f, true)]
    public void PointerDownReachesTheWorldOnlyWhenNoUiElementTakesIt(string what, float x, bool reachesWorld)
    {
        // The text only labels the test case.
        _ = what;
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        UiScene.Button("Button", canvas, 100, 100, 100, 100);
        UiScene.Panel("Panel", canvas, 300, 100, 100, 100);
        UiScene.Box("Label", canvas, 500, 100, 100, 100).gameObject.AddComponent<Text>().text = "3 km/h";
        RectTransform loose = UiScene.Box("Loose", canvas, 700, 100, 100, 100);
        // Set on the parent, yet it must also let the pointer through to what lies behind the
        // child panel added next.
        loose.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        UiScene.Panel("Inner", loose, 0, 0, 100, 100);
        Canvas off = UiScene.Canvas("Off");
        UiScene.Button("OffButton", off, 900, 100, 100, 100);
        off.enabled = false;

        var worldTaps = new List<Vector2>();
        UiScene.Events.WorldPointerDown = worldTaps.Add;

        scene.MoveTo(x, 150);
        Assert.Equal(!reachesWorld, UiScene.Events.IsPointerOverGameObject());
        scene.Down(x, 150);
        // A small move while pressed must add no second tap, and the reported position stays that
        // of the press, x and not x + 5.
        scene.MoveTo(x + 5, 150);
        scene.Up(x + 5, 150);

        Assert.Equal(reachesWorld ? new[] { new Vector2(x, 150) } : Array.Empty<Vector2>(), worldTaps);
    }

    [Fact]
    public void WithoutAnyCanvasEveryPressGoesToTheWorld()
    {
        var scene = new UiScene();
        var taps = new List<Vector2>();
        UiScene.Events.WorldPointerDown = taps.Add;
        scene.Click(10, 20);
        scene.Click(30, 40);
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(30, 40) }, taps);
    }
}
