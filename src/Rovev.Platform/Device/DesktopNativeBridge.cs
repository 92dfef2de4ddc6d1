namespace Rovev.Platform.Device;

/// <summary>
/// What a desktop answers: the store is there (the local ad network stands for it), it is the desktop
/// edition of the phone store with a full keyboard, no cutout, and the house ads are always reachable.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public const string StorePackage = "com.android.vending";
    public const string DesktopEditionFeature = "com.google.android.play.feature.HPE_EXPERIENCE";

    public bool HasLaunchIntent(string package) => package == StorePackage;

    public bool HasSystemFeature(string feature) => feature == DesktopEditionFeature;

    public int Keyboard => 2;

    public int CurrentModeType => UiModeTypes.Desk;

    public int SdkLevel => 33;

    public bool InternetReachable => true;

    public SafeInsets? DisplayCutout => null;
}
