/*
 * Checks how the window's raw keyboard and mouse input becomes the input the game reads. A test
 * fills a `FakeRawInput`, `InputCapture.Capture` takes it over, and `GameHost.Step` runs the
 * frame, after which the static `Input` is asserted. Most cases concern presses and releases that
 * fall between two frames, which a look at the current state alone would miss. `Input` is shared
 * by the whole process, so the class belongs to the "Game" collection, whose tests do not run in
 * parallel with each other.
 */
using System.Numerics;
using Raylib_cs;
using Rovev.Desktop;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

[Collection("Game")]
public sealed class InputCaptureTests
{
    /// <summary>A window's input as a test sets it: keys down now, the queue of presses, the mouse.</summary>
    private sealed class FakeRawInput : IRawInput
    {
        public readonly HashSet<KeyboardKey> Down = [];
        public readonly Queue<KeyboardKey> Pressed = new();
        public readonly Queue<char> Typed = new();
        public bool LeftDown, LeftPressed, LeftReleased;

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
        /// <summary>
        /// Zero means an empty queue, as in raylib, so a loop that drains it knows where to stop.
        /// </summary>
        public int GetKeyPressed() => Pressed.TryDequeue(out KeyboardKey k) ? (int)k : 0;
        public int GetCharPressed() => Typed.TryDequeue(out char c) ? c : 0;
        public Vector2 MousePosition => new(10, 20);
        public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && LeftDown;
        public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && LeftPressed;
        public bool IsMouseButtonReleased(MouseButton button) => button == MouseButton.Left && LeftReleased;
        public float MouseWheelMove => 0f;
        public readonly List<(int Button, bool Down)> Clicks = [];
        /// <summary>
        /// Hands each event over once. The copy must be made before `Clear`, or the caller would
        /// get an emptied list.
        /// </summary>
        public IReadOnlyList<(int Button, bool Down)> TakeMouseEvents()
        {
            var taken = Clicks.ToList();
            Clicks.Clear();
            return taken;
        }
    }

    // Held on the frame before; down now; whether the press queue has the key → what the frame reads.
    [Theory]
    [InlineData(false, false, true, true, true, false)]   // tapped between two frames
    [InlineData(false, true, true, true, false, true)]    // pressed and still held
    [InlineData(true, true, false, false, false, true)]   // simply held
    [InlineData(true, false, false, false, true, false)]  // released
    [InlineData(true, true, true, true, true, true)]      // released and pressed again between two frames
    [InlineData(false, false, false, false, false, false)]
    public void KeysThatWentDownBetweenTwoFramesReachTheGame(bool heldBefore, bool downNow, bool queued, bool down, bool up,
        bool held)
    {
        var host = new GameHost();
        var raw = new FakeRawInput();
        // The extra frame makes the key count as held before the frame under test; the queued
        // press is used up in it.
        if (heldBefore)
        {
            raw.Down.Add(KeyboardKey.Space);
            raw.Pressed.Enqueue(KeyboardKey.Space);
            Frame(host, raw);
        }
        if (downNow) raw.Down.Add(KeyboardKey.Space);
        else raw.Down.Remove(KeyboardKey.Space);
        if (queued) raw.Pressed.Enqueue(KeyboardKey.Space);
        Frame(host, raw);
        // In the first row the key is queued but no longer down, so one frame reports both down
        // and up and the key does not stay held. In the fifth it was held and is queued again, so
        // the frame reports up and down and the key stays held.
        Assert.Equal((down, up, held), (Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space), Input.GetKey(KeyCode.Space)));

        // With nothing new queued, the edges must vanish after one frame, while the held state
        // follows the window.
        Frame(host, raw);
        Assert.Equal((false, false, downNow), (Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space), Input.GetKey(KeyCode.Space)));
    }

    [Fact]
    public void AScriptKeepsItsKeysButTypedCharactersStillArrive()
    {
        var host = new GameHost();
        var raw = new FakeRawInput();
        // The key is set as a script would set it. The window does not have H down, so a capture
        // that copied the window's state would release it.
        Input.SetKey(KeyCode.H, true);
        raw.Pressed.Enqueue(KeyboardKey.H);
        raw.Typed.Enqueue('h');
        InputCapture.Capture(raw, p => p, scriptOwnsInput: true);
        host.Step();
        Assert.True(Input.GetKey(KeyCode.H));
        Assert.Equal("h", Input.inputString);
        // The press queue is emptied although its keys are ignored, so they cannot show up once
        // the script lets go.
        Assert.Empty(raw.Pressed);
    }

    [Fact]
    public void MouseEdgesAsTheWindowReportsThemReachTheGame()
    {
        var host = new GameHost();
        // No click events are queued here, so the edges can come only from the pressed and
        // released flags.
        var raw = new FakeRawInput { LeftDown = true, LeftPressed = true };
        Frame(host, raw);
        Assert.True(Input.GetMouseButtonDown(0));
        raw.LeftPressed = false;
        raw.LeftDown = false;
        raw.LeftReleased = true;
        Frame(host, raw);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 20), Input.mousePosition2);
    }

    // The window's "down now" stays up, but the button events between two frames say what happened.
    [Theory]
    [InlineData(false, "down up", true, true, false)]       // a tap between two frames
    [InlineData(true, "up down", true, true, true)]         // let go and pressed again between two frames
    [InlineData(false, "down up down up", true, true, false)]
    [InlineData(false, "", false, false, false)]
    public void MouseClicksBetweenTwoFramesReachTheGameInOrder(bool heldBefore, string events, bool down, bool up, bool held)
    {
        var host = new GameHost();
        var raw = new FakeRawInput { LeftDown = heldBefore };
        // The button held at the start needs its own press event, which the first frame consumes
        // before the events under test are added.
        if (heldBefore) raw.Clicks.Add((0, true));
        Frame(host, raw);
        // "up down" becomes (0, false) and then (0, true): a release followed by a press that
        // leaves the button held.
        foreach (string e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries)) raw.Clicks.Add((0, e == "down"));
        Frame(host, raw);
        Assert.Equal((down, up, held), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
        Frame(host, raw);
        Assert.Equal((false, false, held), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
    }

    [Fact]
    public void AClickWhileAScriptOwnsTheInputIsDroppedNotKeptForLater()
    {
        var host = new GameHost();
        var raw = new FakeRawInput();
        // A whole click arrives while the script owns the input. If the capture left it in the
        // list, the ordinary frame below would report it as new.
        raw.Clicks.Add((0, true));
        raw.Clicks.Add((0, false));
        InputCapture.Capture(raw, p => p, scriptOwnsInput: true);
        host.Step();
        Frame(host, raw);
        Assert.False(Input.GetMouseButtonDown(0));
    }

    /// <summary>
    /// One ordinary frame with the window in charge. Capture comes before the step, so the
    /// assertions afterwards see what this frame read; the pointer position passes through
    /// unchanged.
    /// </summary>
    private static void Frame(GameHost host, FakeRawInput raw)
    {
        InputCapture.Capture(raw, p => p, scriptOwnsInput: false);
        host.Step();
    }
}
