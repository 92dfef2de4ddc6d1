using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>The player's control and accessibility choices, each under a store key of our own.</summary>
public static class ControlSettings
{
    public const string BrakeToggleKey = "BrakeToggle";
    public const string UiScaleKey = "UiScalePercent";
    public const string SoundCaptionsKey = "SoundCaptions";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";

    public const int MinUiScale = 75, MaxUiScale = 150, UiScaleStep = 25;

    /// <summary>The brake stays on after a press until the next press, instead of only while held.</summary>
    public static bool BrakeToggle
    {
        get => PlayerPrefs.GetInt(BrakeToggleKey, 0) == 1;
        set => Store(BrakeToggleKey, value ? 1 : 0);
    }

    /// <summary>The size of every canvas against its design, in percent.</summary>
    public static int UiScalePercent
    {
        get => Math.Clamp(PlayerPrefs.GetInt(UiScaleKey, 100), MinUiScale, MaxUiScale);
        set => Store(UiScaleKey, Math.Clamp(value, MinUiScale, MaxUiScale));
    }

    public static bool SoundCaptions
    {
        get => PlayerPrefs.GetInt(SoundCaptionsKey, 0) == 1;
        set => Store(SoundCaptionsKey, value ? 1 : 0);
    }

    /// <summary>0 … 1, on top of the on/off sound switch.</summary>
    public static float MusicVolume
    {
        get => Math.Clamp(PlayerPrefs.GetFloat(MusicVolumeKey, 1f), 0f, 1f);
        set => StoreFloat(MusicVolumeKey, value);
    }

    public static float EffectsVolume
    {
        get => Math.Clamp(PlayerPrefs.GetFloat(EffectsVolumeKey, 1f), 0f, 1f);
        set => StoreFloat(EffectsVolumeKey, value);
    }

    public static event Action? Changed;

    private static void Store(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
        Changed?.Invoke();
    }

    private static void StoreFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
        PlayerPrefs.Save();
        Changed?.Invoke();
    }
}
