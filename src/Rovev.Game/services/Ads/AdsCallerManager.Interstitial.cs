/*
 * Loads an interstitial and shows it when asked. RequestInterstitial must have been answered with
 * an ad before ShowInterstitial can succeed, and showing does not load the next one, so callers
 * request again.
 */
using Rovev.Engine;
using Rovev.Platform.Ads;

namespace Rovev.Game.Services.Ads;

// Interstitials between screens.
public sealed partial class AdsCallerManager
{
    public void RequestInterstitial()
    {
        if (!AdsAllowed || Network is null) return;
        interstitialAd?.Destroy();
        Network.Load(AdFormat.Interstitial, (ad, error) => Post(() =>
        {
            // An error leaves the saved AdScreenShow as it was; only an answer with neither ad nor
            // error writes 0.
            if (error is not null) return;
            if (ad is null)
            {
                PlayerPrefs.SetInt("AdScreenShow", 0);
                return;
            }
            PlayerPrefs.SetInt("AdScreenShow", 1);
            interstitialAd = ad;
            // Coming back from an interstitial is not a return to the app: no app-open ad on top of it.
            ad.OnAdFullScreenContentOpened += () => Post(() => otherAdsShowingBool = true);
            ad.OnAdFullScreenContentClosed += () => Post(() => otherAdsShowingBool = true);
        }));
    }

    public bool ShowInterstitial()
    {
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            otherAdsShowingBool = false;
            return false;
        }
        // Set before Show, so a resume that comes before the posted opened event is already
        // covered.
        otherAdsShowingBool = true;
        interstitialAd.Show();
        return true;
    }

    /// <summary>
    /// The interface's method returns nothing, while the public one tells whether an ad was shown.
    /// </summary>
    void IAdsCaller.ShowInterstitial() => ShowInterstitial();
}
