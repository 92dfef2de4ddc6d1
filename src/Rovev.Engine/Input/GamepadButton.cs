namespace Rovev.Engine;

/// <summary>The buttons of a standard gamepad, by place rather than by printed letter.</summary>
public enum GamepadButton
{
    None = 0,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder,
    Select, Start,
    LeftStick, RightStick,
}
