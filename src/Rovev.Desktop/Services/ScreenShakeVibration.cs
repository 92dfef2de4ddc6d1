using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Desktop.Services;

/// <summary>A desktop has no motor: a vibration becomes the window's short screen shake.</summary>
public sealed class ScreenShakeVibration : IVibrationService
{
    public void Vibrate(long milliseconds, int amplitude) => Handheld.Vibrate();

    public void Cancel() { }
}
