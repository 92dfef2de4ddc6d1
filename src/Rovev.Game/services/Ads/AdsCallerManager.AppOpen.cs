/*
 * Keeps an app-open ad loaded and shows it when the game resumes. A load answer is posted to the
 * main thread, where the ad is stored with its time limit, and closing the ad loads the next. The
 * interstitial and rewarded code share otherAdsShowingBool with this part to hold the ad back.
 */
using Rovev.Platform.Ads;

namespace Rovev.Game.Services.Ads;

// The app-open ad shown when the player comes back to the game.
public sealed partial class AdsCallerManager
{
    /// <summary>
    /// An ad loaded at 10:00 may be shown until just before 14:00; after that ShowAppOpenAd
    /// replaces it.
    /// </summary>
    public bool IsAppOpenAdAvailable => appOpenAd is not null && appOpenAd.CanShowAd() && Now < appOpenExpireTime;

    public bool IsAdAvailable => appOpenAd is not null && (Now.ToUniversalTime() - loadTime) < APPOPEN_TIMEOUT;

    public void RequestAndLoadAppOpenAd()
    {
        if (Network is null) return;
        DestroyAppOpenAd();
        Network.Load(AdFormat.AppOpen, (ad, error) => Post(() =>
        {
            if (ad is null || error is not null) return;
            appOpenAd = ad;
            loadTime = Now.ToUniversalTime();
            appOpenExpireTime = Now + APPOPEN_TIMEOUT;
            ad.OnAdFullScreenContentOpened += () => Post(() => isShowingAppOpenAd = true);
            ad.OnAdFullScreenContentClosed += () => Post(() =>
            {
                isShowingAppOpenAd = false;
                RequestAndLoadAppOpenAd();
            });
        }));
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    public void ShowAppOpenAd()
    {
        if (isShowingAppOpenAd) return;
        if (IsAppOpenAdAvailable) appOpenAd!.Show();
        else RequestAndLoadAppOpenAd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        // The flag is used up here: it holds back one return, and the next may show an ad again.
        if (otherAdsShowingBool)
        {
            otherAdsShowingBool = false;
            return;
        }
        ShowAppOpenAd();
    }
}
