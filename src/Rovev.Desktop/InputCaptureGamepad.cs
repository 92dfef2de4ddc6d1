/*
 * Polls gamepad 0 once per call and passes its state to the engine through two lookup tables, one
 * for buttons and one for axes. InputCapture calls it after keyboard and mouse, and only when no
 * script owns the input. Stick values pass unchanged, while triggers are rescaled on the way: −1
 * becomes 0, 0 becomes 0.5 and 1 stays 1.
 */
using Rovev.Engine;
using Rl = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Rovev.Desktop;

/// <summary>Copies the window's first gamepad into the engine: buttons by place, sticks and triggers as axes.</summary>
public static class InputCaptureGamepad
{
    /// <summary>
    /// Face buttons are matched by position, not by the letter printed on them. The Trigger1 pair
    /// are the shoulder buttons; the analogue triggers are handled as axes instead.
    /// </summary>
    private static readonly (RlButton rl, GamepadButton button)[] Buttons =
    {
        (RlButton.LeftFaceUp, GamepadButton.DpadUp), (RlButton.LeftFaceDown, GamepadButton.DpadDown),
        (RlButton.LeftFaceLeft, GamepadButton.DpadLeft), (RlButton.LeftFaceRight, GamepadButton.DpadRight),
        (RlButton.RightFaceDown, GamepadButton.FaceDown), (RlButton.RightFaceRight, GamepadButton.FaceRight),
        (RlButton.RightFaceLeft, GamepadButton.FaceLeft), (RlButton.RightFaceUp, GamepadButton.FaceUp),
        (RlButton.LeftTrigger1, GamepadButton.LeftShoulder), (RlButton.RightTrigger1, GamepadButton.RightShoulder),
        (RlButton.MiddleLeft, GamepadButton.Select), (RlButton.MiddleRight, GamepadButton.Start),
        (RlButton.LeftThumb, GamepadButton.LeftStick), (RlButton.RightThumb, GamepadButton.RightStick),
    };

    private static readonly (RlAxis rl, GamepadAxis axis)[] Axes =
    {
        (RlAxis.LeftX, GamepadAxis.LeftX), (RlAxis.LeftY, GamepadAxis.LeftY), (RlAxis.RightX, GamepadAxis.RightX),
        (RlAxis.RightY, GamepadAxis.RightY), (RlAxis.LeftTrigger, GamepadAxis.LeftTrigger), (RlAxis.RightTrigger, GamepadAxis.RightTrigger),
    };

    public static void Capture()
    {
        // With no pad present nothing is written, so the engine's gamepad state stays as it was.
        if (!Rl.IsGamepadAvailable(0)) return;
        foreach (var (rl, button) in Buttons) Gamepad.SetButton(button, Rl.IsGamepadButtonDown(0, rl));
        foreach (var (rl, axis) in Axes) Gamepad.SetAxis(axis, Reading(axis, Rl.GetGamepadAxisMovement(0, rl)));
    }

    /// <summary>The window reports a trigger from −1 (released) to 1; the engine reads it from 0.</summary>
    public static float Reading(GamepadAxis axis, float raw) =>
        axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? (raw + 1f) * 0.5f : raw;
}
