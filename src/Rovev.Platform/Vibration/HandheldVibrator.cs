using Rovev.Engine;

namespace Rovev.Platform.Vibration;

/// <summary>Forwards to the engine's handheld call, which the desktop turns into a short screen shake.</summary>
public sealed class HandheldVibrator : IVibrator
{
    public void Vibrate(long milliseconds, int amplitude) => Handheld.Vibrate();

    public void Cancel() { }
}
