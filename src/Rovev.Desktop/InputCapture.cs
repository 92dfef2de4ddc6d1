using System.Numerics;
using Raylib_cs;
using Rovev.Desktop.Render;
using Rovev.Engine;

namespace Rovev.Desktop;

/// <summary>Copies the window's keyboard and mouse into the engine: left button = first touch, right = second.</summary>
public static class InputCapture
{
    private static readonly (KeyboardKey rl, KeyCode key)[] Keys = BuildKeys();

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // These three loops rely on letters, digits and F1 to F12 being consecutive in both enums;
        // i = 2 pairs C with C. Other keys have no such shared order and are listed one by one.
        for (int i = 0; i < 26; i++) list.Add(((KeyboardKey)((int)KeyboardKey.A + i), KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add(((KeyboardKey)((int)KeyboardKey.Zero + i), KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add(((KeyboardKey)((int)KeyboardKey.F1 + i), KeyCode.F1 + i));
        list.AddRange(new[]
        {
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        });
        return list.ToArray();
    }

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly HashSet<KeyboardKey> PressedSinceLastFrame = [];

    /// <summary>
    /// Reads the window's state; keys a script holds stay held (the script owns them). The pointer is
    /// given in the game's screen: the view's pixels from its bottom-left corner.
    /// </summary>
    public static void Capture(FrameLayout layout, bool scriptOwnsInput)
    {
        Capture(RaylibRawInput.Instance, layout.ToScreen, scriptOwnsInput);
        if (!scriptOwnsInput) InputCaptureGamepad.Capture();
    }

    /// <summary>
    /// The window only says whether a key is down now, which misses a tap that went down and up between
    /// two frames; its queue of pressed keys still has it, so such a key is reported down and then up.
    /// The same goes for a key released and pressed again. Mouse buttons have no such queue in raylib; the
    /// events we catch in front of it (see MouseButtonEvents) play the same part for them.
    /// </summary>
    public static void Capture(IRawInput raw, Func<Vector2, Vector2> toScreen, bool scriptOwnsInput)
    {
        PressedSinceLastFrame.Clear();
        for (int k = raw.GetKeyPressed(); k != 0; k = raw.GetKeyPressed()) PressedSinceLastFrame.Add((KeyboardKey)k);
        IReadOnlyList<(int Button, bool Down)> clicks = raw.TakeMouseEvents();
        if (!scriptOwnsInput)
        {
            foreach (var (rl, key) in Keys)
            {
                bool down = raw.IsKeyDown(rl);
                if (PressedSinceLastFrame.Contains(rl))
                {
                    // A fresh press: whatever the engine last heard, it goes up first and then down, once.
                    Input.SetKey(key, false);
                    Input.SetKey(key, true);
                }
                Input.SetKey(key, down);
            }
            Input.SetPointer(toScreen(raw.MousePosition));
            // In the order they happened, so a press and release between two frames is one click on this one.
            foreach (var (button, down) in clicks)
                if (button is >= 0 and < 3) Input.SetButton(button, down);
            for (int b = 0; b < MouseButtons.Length; b++)
            {
                MouseButton mb = MouseButtons[b];
                bool down = raw.IsMouseButtonDown(mb);
                if (raw.IsMouseButtonPressed(mb)) Input.SetButton(b, true);
                if (raw.IsMouseButtonReleased(mb)) Input.SetButton(b, false);
                Input.SetButton(b, down);
            }
            Input.AddWheel(raw.MouseWheelMove);
        }
        for (int c = raw.GetCharPressed(); c != 0; c = raw.GetCharPressed())
            if (c < 0x10000) Input.AddChar((char)c);
    }
}
