/*
 * Checks that input arriving between two frames is neither lost nor counted twice. The tests feed
 * the static Input state the way a backend would, call Step to run a frame, then read the result:
 * first as raw key and mouse button queries, then as clicks on a canvas button. Input, Screen and
 * the current world are static, so the class belongs to the "World" collection.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.Pointer;

[Collection("World")]
public sealed class InputEdgeTests
{
    // What the backend reports between two frames ('+' down, '-' up), whether the key was held before,
    // and what the frame then reads: down, up, held; and whether it is still held on the frame after.
    [Theory]
    [InlineData(false, "+", true, false, true, true)]
    [InlineData(false, "+-", true, true, false, false)]
    [InlineData(false, "+-+", true, true, true, true)]
    [InlineData(true, "-", false, true, false, false)]
    [InlineData(true, "-+", true, true, true, true)]
    [InlineData(true, "+", false, false, true, true)]
    [InlineData(false, "-", false, false, false, false)]
    [InlineData(false, "", false, false, false, false)]
    public void EveryPressAndReleaseBetweenTwoFramesReachesTheNextFrame(bool heldBefore, string events, bool down, bool up,
        bool held, bool heldNext)
    {
        var host = new GameHost();
        // The extra step uses up the first press, so its down edge is past and only the held state
        // is left when the events start.
        if (heldBefore)
        {
            Input.SetKey(KeyCode.Space, true);
            Input.SetButton(0, true);
            host.Step();
        }
        // Key and mouse button get the same events and must agree. For "+-+" from released, the
        // frame reads down, up and held all true; for "+" on a key already held, nothing changes
        // and there is no down edge.
        foreach (char e in events)
        {
            Input.SetKey(KeyCode.Space, e == '+');
            Input.SetButton(0, e == '+');
        }
        host.Step();
        Assert.Equal((down, up, held), (Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space), Input.GetKey(KeyCode.Space)));
        Assert.Equal((down, up, held), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
        // No events came in before this step, so both edges must be gone and only the held state
        // may remain.
        host.Step();
        Assert.Equal((false, false, heldNext), (Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space), Input.GetKey(KeyCode.Space)));
        Assert.Equal((false, false, heldNext), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
    }

    [Fact]
    public void AClickWhollyBetweenTwoFramesPressesAButtonOnce()
    {
        var host = new GameHost();
        Screen.width = 1280;
        Screen.height = 720;
        var canvasGo = new GameObject("canvas");
        canvasGo.AddComponent<Canvas>();
        RectTransform.Of(canvasGo);
        var b = GameObject.Create("button", canvasGo.transform);
        // A 100 by 100 button centred on a 1280 by 720 screen covers the point (640, 360) used for
        // the pointer below.
        RectTransform.Of(b).SetPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++, "Count");
        host.Step();

        Input.SetPointer(new Vector2(640, 360));
        Input.SetButton(0, true);
        Input.SetButton(0, false);
        host.Step();
        Assert.Equal(1, clicks);
        // A further frame without input must not deliver the same click again.
        host.Step();
        Assert.Equal(1, clicks);
    }
}
