namespace Rovev.Game.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibrationService
{
    /// <summary>Vibrate for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1…255).</summary>
    void Vibrate(long milliseconds, int amplitude);

    /// <summary>Stops a vibration that is still running.</summary>
    void Cancel();
}
