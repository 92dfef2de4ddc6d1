/*
 * Keeps one time stamp per action in PlayerPrefs, under the action name plus "_time", and compares
 * it with the clock to tell whether a period has passed. The interstitial uses this under
 * "show_ads": it is asked for only when its period is over, and a new period starts only after a
 * showing.
 */
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>Action times: when an action last happened, kept as local seconds since 1970, and whether its period has passed.</summary>
public static class CUtils
{
    public static double GetCurrentTime() => (ServiceSlots.Current.Now - new DateTime(1970, 1, 1)).TotalSeconds;

    public static double GetActionTime(string action) =>
        double.TryParse(PlayerPrefs.GetString(action + "_time"), NumberStyles.Float, CultureInfo.InvariantCulture, out double t) ? t : 0d;

    public static void SetActionTime(string action) =>
        PlayerPrefs.SetString(action + "_time", GetCurrentTime().ToString("R", CultureInfo.InvariantCulture));

    public static double GetActionDeltaTime(string action) =>
        PlayerPrefs.HasKey(action + "_time") ? GetCurrentTime() - GetActionTime(action) : 0d;

    /// <summary>
    /// Not a pure query: a first call with availableFirstTime false stores the current time, so the
    /// period counts from then.
    /// </summary>
    public static bool IsActionAvailable(string action, int period, bool availableFirstTime = true)
    {
        if (PlayerPrefs.HasKey(action + "_time")) return (long)(GetCurrentTime() - GetActionTime(action)) >= period;
        if (!availableFirstTime) SetActionTime(action);
        return availableFirstTime;
    }

    public static void ShowBanner() => GuardedAds.Run(a => a.ShowBanner());

    public static void ShowInterstitialAd()
    {
        if (GameConfig.instance is not { } config || !IsActionAvailable("show_ads", config.adPeriod)) return;
        bool shown = false;
        GuardedAds.Run(a =>
        {
            a.ShowInterstitial();
            shown = true;
        });
        // The flag is set only once ShowInterstitial has returned; otherwise the period stays open
        // and an ad is requested.
        if (shown) SetActionTime("show_ads");
        else GuardedAds.Run(a => a.RequestInterstitial());
    }
}
