/*
 * Keeps each vibration request in call order, with its length and amplitude, and lets Cancel leave
 * the record untouched.
 */
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Career;

/// <summary>Counts buzzes instead of shaking anything.</summary>
public sealed class RecordingVibrator : IVibrationService
{
    public readonly List<(long ms, int amplitude)> Calls = new();

    public void Vibrate(long milliseconds, int amplitude) => Calls.Add((milliseconds, amplitude));

    public void Cancel() { }
}
