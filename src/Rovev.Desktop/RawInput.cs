using System.Numerics;
using Raylib_cs;

namespace Rovev.Desktop;

/// <summary>What the window reports about keys and mouse; a test stands in for it.</summary>
public interface IRawInput
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, in order; 0 when none is left.</summary>
    int GetKeyPressed();

    /// <summary>The next character typed since the last frame; 0 when none is left.</summary>
    int GetCharPressed();

    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    bool IsMouseButtonReleased(MouseButton button);
    float MouseWheelMove { get; }

    /// <summary>Each press and release of a mouse button since the last frame, oldest first; empty where the window cannot tell.</summary>
    IReadOnlyList<(int Button, bool Down)> TakeMouseEvents();
}
