/*
 * Turns key and button codes into the short text shown to the player. TutorialStep.Begin puts the
 * keyboard form in brackets after its way-on caption.
 */
using Rovev.Engine;

namespace Rovev.Game.Shell.Tutorial;

/// <summary>A key or gamepad button as the player reads it on a hint.</summary>
public static class KeyCaption
{
    /// <summary>
    /// Digits rely on Alpha0 to Alpha9 being consecutive: Alpha7 is 7 past Alpha0, giving '7'. The
    /// char cast matters, since the sum alone would print as 55. Other unlisted keys show their
    /// enum name.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.Space => "Space",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "\u2191",
        KeyCode.DownArrow => "\u2193",
        KeyCode.LeftArrow => "\u2190",
        KeyCode.RightArrow => "\u2192",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.None => "-",
        _ => key.ToString(),
    };

    /// <summary>
    /// Unlike keys, an unlisted button shows "-", so a new one needs its own arm.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.DpadUp => "D-pad \u2191",
        GamepadButton.DpadDown => "D-pad \u2193",
        GamepadButton.DpadLeft => "D-pad \u2190",
        GamepadButton.DpadRight => "D-pad \u2192",
        GamepadButton.Select => "View",
        GamepadButton.Start => "Menu",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        _ => "-",
    };
}
