/*
 * Asks the native bridge four questions about the device whenever the component is enabled and
 * keeps the answers in static flags. One second later it turns the mouse cursor on if one of three
 * flags allows it, unless the component is disabled first.
 */
using Rovev.Engine;
using Rovev.Platform.Device;

namespace Rovev.Game.Shell.Device;

/// <summary>Desktop-like devices (ChromeOS, the desktop store edition, TV) get the mouse cursor.</summary>
public sealed class DetectAndroidDevices : Behaviour
{
    public const string ChromeOsFeature = "org.chromium.arc";
    public const string DesktopEditionFeature = "com.google.android.play.feature.HPE_EXPERIENCE";
    public const int FullKeyboard = 2;

    public static bool IsChromeOSBool, IsGooglePlayGamesBool, IsHasKeyboardBool, IsAndroidTvBool;

    protected override void OnEnable()
    {
        INativeBridge bridge = NativeBridge.Current;
        IsChromeOSBool = Ask(() => bridge.HasSystemFeature(ChromeOsFeature));
        IsGooglePlayGamesBool = Ask(() => bridge.HasSystemFeature(DesktopEditionFeature));
        IsHasKeyboardBool = Ask(() => bridge.Keyboard == FullKeyboard);
        IsAndroidTvBool = Ask(() => bridge.CurrentModeType == UiModeTypes.Television);
        Invoke(ShowCursor, 1f);
    }

    protected override void OnDisable() => CancelInvoke(ShowCursor);

    /// <summary>
    /// A query that throws is logged and counts as no, so one failing call does not stop the
    /// remaining flags from being read.
    /// </summary>
    private static bool Ask(Func<bool> query)
    {
        try
        {
            return query();
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + ex.Message);
            return false;
        }
    }

    public void ShowCursor()
    {
        // The keyboard flag has no say here. With the other three false, the cursor is left as it
        // was, not hidden.
        if (IsChromeOSBool || IsGooglePlayGamesBool || IsAndroidTvBool) Cursor.visible = true;
    }
}
