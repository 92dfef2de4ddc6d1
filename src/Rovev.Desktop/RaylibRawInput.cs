/*
 * Forwards input queries straight to raylib's global state and keeps none itself, except that
 * ordered mouse events come from MouseButtonEvents.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop;

/// <summary>The Raylib window's input.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    public static readonly RaylibRawInput Instance = new();

    public bool IsKeyDown(KeyboardKey key) => Rl.IsKeyDown(key);
    /// <summary>
    /// Reading removes the key from raylib's queue, so two readers in one frame would split the
    /// keys between them.
    /// </summary>
    public int GetKeyPressed() => Rl.GetKeyPressed();
    public int GetCharPressed() => Rl.GetCharPressed();
    public Vector2 MousePosition => Rl.GetMousePosition();
    public bool IsMouseButtonDown(MouseButton button) => Rl.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Rl.IsMouseButtonPressed(button);
    public bool IsMouseButtonReleased(MouseButton button) => Rl.IsMouseButtonReleased(button);
    public float MouseWheelMove => Rl.GetMouseWheelMove();
    /// <summary>
    /// Raylib's pressed and released flags hold one answer per button per frame, so they cannot
    /// give order or repeats.
    /// </summary>
    public IReadOnlyList<(int Button, bool Down)> TakeMouseEvents() => Window.MouseButtonEvents.Take();
}
