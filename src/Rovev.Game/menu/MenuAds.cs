using Rovev.Game.Services;

namespace Rovev.Game.Menu;

/// <summary>The menu's calls into the ads manager, each guarded on its own so the menu goes on with its next step.</summary>
public static class MenuAds
{
    public static void HideBanner() => GuardedAds.Run(static a => a.HideBanner());
    public static void HideBanner_2() => GuardedAds.Run(static a => a.HideBanner_2());
    public static void ShowBanner() => GuardedAds.Run(static a => a.ShowBanner());
    public static void ShowBanner_2() => GuardedAds.Run(static a => a.ShowBanner_2());
    public static void RequestInterstitial() => GuardedAds.Run(static a => a.RequestInterstitial());
    public static void InitBanner() => GuardedAds.Run(static a => a.InitBanner());
    public static void ShowInterstitial() => GuardedAds.Run(static a => a.ShowInterstitial());
}
