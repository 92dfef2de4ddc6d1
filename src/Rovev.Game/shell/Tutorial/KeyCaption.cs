using Rovev.Engine;

namespace Rovev.Game.Shell.Tutorial;

/// <summary>A key as the player reads it on a hint.</summary>
public static class KeyCaption
{
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.Space => "Space",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "\u2191",
        KeyCode.DownArrow => "\u2193",
        KeyCode.LeftArrow => "\u2190",
        KeyCode.RightArrow => "\u2192",
        _ => key.ToString(),
    };
}
