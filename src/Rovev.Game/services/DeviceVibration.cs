using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>
/// The game's way to the vibration motor: it only buzzes while the player's "Vibration" setting reads
/// "True" (the menu writes "False" on first start, so a fresh install stays quiet).
/// </summary>
public static class DeviceVibration
{
    public const string SettingKey = "Vibration";

    /// <summary>What a plain "vibrate the phone" asks for: the device's usual short buzz.</summary>
    public const long DefaultMilliseconds = 400;
    public const int DefaultAmplitude = 255;

    public static bool IsOn => PlayerPrefs.GetString(SettingKey) == "True";

    /// <summary>Vibrates when the setting is on; returns whether it did.</summary>
    public static bool Vibrate(long milliseconds = DefaultMilliseconds, int amplitude = DefaultAmplitude)
    {
        IVibrationService? motor = ServiceSlots.Current.Vibration;
        if (!IsOn || motor is null) return false;
        try
        {
            motor.Vibrate(Math.Max(1, milliseconds), Math.Clamp(amplitude, 1, 255));
            return true;
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + ex.Message);
            return false;
        }
    }

    public static void Cancel()
    {
        IVibrationService? motor = ServiceSlots.Current.Vibration;
        if (motor is null) return;
        try { motor.Cancel(); }
        catch (Exception ex) { Debug.Log("Exception:" + ex.Message); }
    }
}
