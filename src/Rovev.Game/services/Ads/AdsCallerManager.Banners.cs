/*
 * Makes, hides and shows the two banners. Each request destroys the previous view, creates a new
 * one and hooks its events before loading, and the answers are handled on the main thread. The
 * static counters follow a request: 1 while loading, 2 once loaded and hidden, 0 after a failure.
 */
using Rovev.Engine;
using Rovev.Platform.Ads;

namespace Rovev.Game.Services.Ads;

// The bottom adaptive banner and the top-left medium rectangle.
public sealed partial class AdsCallerManager
{
    public const int RectangleWidth = 300, RectangleHeight = 250;
    public const int BannerHeight = 50;

    public void InitBanner()
    {
        if (!AdsAllowed || Network is null) return;
        BannerAdCounter = 1;
        bannerView?.Destroy();
        BannerAd banner = Network.CreateBanner(AdFormat.Banner, BannerPosition.Bottom, 0, BannerHeight);
        bannerView = banner;
        banner.OnBannerAdLoaded += () => Post(() =>
        {
            // The first banner to load waits hidden until a caller shows it.
            if (BannerAdCounter != 1) return;
            banner.Hide();
            // With the counter at 2, a further load event leaves the banner alone and cannot hide
            // one that a caller has shown.
            BannerAdCounter = 2;
        });
        banner.OnBannerAdLoadFailed += _ => Post(() =>
        {
            BannerAdCounter = 0;
            Bannercounter_1++;
            // The first and second failure each ask again and the third stops, so one call leads
            // to three requests at most. The count is not reset on success.
            if (Bannercounter_1 <= 2) InitBanner();
        });
        banner.LoadAd();
    }

    public void RequestBanner_2()
    {
        if (!Use2ndBannerBool || !AdsAllowed || Network is null) return;
        BannerAdCounter_2 = 1;
        // A rectangle needs room beside the game: not on small screens.
        if (Screen.width < 800 || Screen.height < 480) return;
        RectangleBanner?.Destroy();
        BannerAd banner = Network.CreateBanner(AdFormat.Rectangle, BannerPosition.TopLeft, RectangleWidth, RectangleHeight);
        RectangleBanner = banner;
        banner.OnBannerAdLoaded += () => Post(() =>
        {
            if (BannerAdCounter_2 != 1 || !Use2ndBannerBool) return;
            banner.Hide();
            BannerAdCounter_2 = 2;
        });
        banner.OnBannerAdLoadFailed += _ => Post(() =>
        {
            BannerAdCounter_2 = 0;
            Bannercounter_2++;
            // The same limit as for the bottom banner, with a count of its own.
            if (Bannercounter_2 <= 2) RequestBanner_2();
        });
        banner.LoadAd();
    }

    public void ShowBanner()
    {
        if (AdsAllowed) bannerView?.Show();
    }

    /// <summary>
    /// Not tied to AdsAllowed, so a banner already up can still be hidden after the connection is
    /// lost.
    /// </summary>
    public void HideBanner() => bannerView?.Hide();

    public void ShowBanner_2()
    {
        if (Use2ndBannerBool && AdsAllowed) RectangleBanner?.Show();
    }

    public void HideBanner_2()
    {
        if (Use2ndBannerBool) RectangleBanner?.Hide();
    }
}
