/*
 * Checks that one tap at the screen centre reaches either a UI button or the world collider lying
 * in the same spot, never both. Scene builds the camera, the cube and the canvas button, Tap plays
 * the press and release over two frames, and the theory compares the two counters for a covering
 * and a shifted button.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.Core;

[Collection("World")]
public sealed class PointerRoutingTests
{
    private sealed class Tappable : Behaviour
    {
        public int Taps;
        protected internal override void OnMouseDown() => Taps++;
    }

    /// <summary>
    /// When the button must not cover the centre it is moved 300 units aside, far more than half
    /// its width of 50, so only the cube is left under the pointer.
    /// </summary>
    private static (GameHost host, Tappable target, Button button) Scene(bool buttonCoversCentre)
    {
        var host = new GameHost();
        Screen.width = 1280;
        Screen.height = 720;
        var camGo = new GameObject("cam") { tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        var cube = new GameObject("cube");
        cube.transform.position = new Vector3(0, 0, 10);
        cube.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var target = cube.AddComponent<Tappable>();

        var canvasGo = new GameObject("canvas");
        canvasGo.AddComponent<Canvas>();
        RectTransform.Of(canvasGo);
        var b = GameObject.Create("button", canvasGo.transform);
        RectTransform.Of(b).SetPoint(new Vector2(0.5f, 0.5f), buttonCoversCentre ? Vector2.Zero : new Vector2(300, 0), new Vector2(100, 100));
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        host.Step();
        return (host, target, button);
    }

    /// <summary>
    /// Press and release each get their own frame, so the button state changes between steps and
    /// not twice before one.
    /// </summary>
    private static void Tap(GameHost host, Vector2 p)
    {
        Input.SetPointer(p);
        Input.SetButton(0, true);
        host.Step();
        Input.SetButton(0, false);
        host.Step();
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 0)]
    public void TheUiTakesThePointerBeforeWorldColliders(bool covered, int worldTaps, int clicks)
    {
        var (host, target, button) = Scene(covered);
        int clicked = 0;
        button.onClick.AddListener(() => clicked++, "Count");
        // Half of the 1280 by 720 screen set in Scene.
        Tap(host, new Vector2(640, 360));
        Assert.Equal(worldTaps, target.Taps);
        Assert.Equal(clicks, clicked);
    }
}
