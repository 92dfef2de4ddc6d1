using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>What one action is bound to: a main key the player can change, a fixed second key, a gamepad button.</summary>
public readonly record struct ActionBinding(KeyCode Key, KeyCode Alt = KeyCode.None, GamepadButton Pad = GamepadButton.None)
{
    public bool Uses(KeyCode key) => key != KeyCode.None && (Key == key || Alt == key);
}
