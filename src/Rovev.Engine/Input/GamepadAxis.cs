namespace Rovev.Engine;

/// <summary>The analog inputs of a standard gamepad. Sticks run −1 … 1, triggers 0 (released) … 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
