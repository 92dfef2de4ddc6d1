/*
 * Stores the indicator's running flag and style for other code to read, and forwards Vibrate to an
 * installed delegate, doing nothing when there is none. Flag and style are independent: choosing
 * DontShow does not clear IndicatorActive.
 */
namespace Rovev.Engine;

public enum ActivityIndicatorStyle
{
    DontShow = -1,
    Large = 0,
    InversedLarge = 1,
    Small = 2,
    InversedSmall = 3,
}

/// <summary>The phone's busy indicator and vibrate call; the desktop draws a spinner while it runs.</summary>
public static class Handheld
{
    public static bool IndicatorActive { get; private set; }
    public static ActivityIndicatorStyle IndicatorStyle { get; private set; } = ActivityIndicatorStyle.DontShow;
    public static Action? Vibrator { get; set; }

    public static void SetActivityIndicatorStyle(ActivityIndicatorStyle style) => IndicatorStyle = style;
    public static void StartActivityIndicator() => IndicatorActive = true;
    public static void StopActivityIndicator() => IndicatorActive = false;
    public static void Vibrate() => Vibrator?.Invoke();
}
