using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// The gamepad's triggers: the right one is the throttle, the left one the brake. The throttle follows the
/// trigger only while the trigger moves, so a resting trigger does not undo the keys or the slider.
/// </summary>
public sealed class PadDriving
{
    public const float BrakeAt = 0.5f;
    private const float Moved = 0.02f;

    private float _lastThrottle;
    private bool _brakeWas;

    public bool BrakeHeld { get; private set; }
    public bool BrakePressed { get; private set; }

    public void Throttle(Slider throttle)
    {
        float t = Gamepad.GetAxis(GamepadAxis.RightTrigger);
        if (MathF.Abs(t - _lastThrottle) >= Moved)
        {
            throttle.value = t < Moved ? 0f : t;
            _lastThrottle = t;
        }
        bool brake = Gamepad.GetAxis(GamepadAxis.LeftTrigger) >= BrakeAt;
        BrakePressed = brake && !_brakeWas;
        BrakeHeld = brake;
        _brakeWas = brake;
    }
}
