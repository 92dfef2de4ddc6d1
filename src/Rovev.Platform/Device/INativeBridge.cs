namespace Rovev.Platform.Device;

/// <summary>
/// The phone's native interfaces the game asks about: package and feature queries, the configuration's
/// keyboard, the UI mode, the SDK level, window insets and reachability. Any call may throw.
/// </summary>
public interface INativeBridge
{
    /// <summary>The package manager has a launch intent for the package.</summary>
    bool HasLaunchIntent(string package);

    bool HasSystemFeature(string feature);

    /// <summary>The current configuration's keyboard value (2 = a full keyboard).</summary>
    int Keyboard { get; }

    /// <summary>The UI-mode service's current mode type.</summary>
    int CurrentModeType { get; }

    int SdkLevel { get; }

    bool InternetReachable { get; }

    /// <summary>The display cutout's safe insets in device pixels; null when the display has no cutout.</summary>
    SafeInsets? DisplayCutout { get; }
}
