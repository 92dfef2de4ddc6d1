using Rovev.Engine;

namespace Rovev.Platform.Vibration;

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

    public static IVibrator Device { get; set; } = new HandheldVibrator();

    public static bool IsOn => PlayerPrefs.GetString(SettingKey) == "True";

    /// <summary>Vibrates when the setting is on; returns whether it did.</summary>
    public static bool Vibrate(long milliseconds = DefaultMilliseconds, int amplitude = DefaultAmplitude)
    {
        if (!IsOn) return false;
        try
        {
            Device.Vibrate(Math.Max(1, milliseconds), Math.Clamp(amplitude, 1, 255));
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
        try { Device.Cancel(); }
        catch (Exception ex) { Debug.Log("Exception:" + ex.Message); }
    }
}
