/*
 * Feeds the engine's input from the window, once per call to Capture. A table built at start-up
 * pairs each window key with its engine key, and Capture polls it along with the pointer, buttons
 * and wheel. When a script owns the input this polling is skipped, but typed characters are still
 * passed on.
 */
using System.Numerics;
using Raylib_cs;
using Rovev.Desktop.Render;
using Rovev.Engine;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop;

/// <summary>Copies the window's keyboard and mouse into the engine: left button = first touch, right = second.</summary>
internal static class InputCapture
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

    /// <summary>
    /// Reads the window's state; keys a script holds stay held (the script owns them). The pointer is
    /// given in the game's screen: the view's pixels from its bottom-left corner.
    /// </summary>
    public static void Capture(FrameLayout layout, bool scriptOwnsInput)
    {
        if (!scriptOwnsInput)
        {
            foreach (var (rl, key) in Keys) Input.SetKey(key, Rl.IsKeyDown(rl));
            Vector2 m = Rl.GetMousePosition();
            // The y axis flips here: in a full-window view 720 high, a mouse y of 100 becomes 620.
            Input.SetPointer(layout.ToScreen(m));
            Input.SetButton(0, Rl.IsMouseButtonDown(MouseButton.Left));
            Input.SetButton(1, Rl.IsMouseButtonDown(MouseButton.Right));
            Input.SetButton(2, Rl.IsMouseButtonDown(MouseButton.Middle));
            Input.AddWheel(Rl.GetMouseWheelMove());
        }
        // Drains the queue of typed characters, since several can arrive in one frame; 0 means it
        // is empty. Code points from 0x10000 up don't fit in one char and are dropped, as a cast
        // would turn 0x1F600 into 0xF600.
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (c < 0x10000) Input.AddChar((char)c);
    }
}
