/*
 * Lists the ad kinds; a BannerAd carries one as its Format.
 */
namespace Rovev.Platform.Ads;

public enum AdFormat
{
    Banner,
    Rectangle,
    Interstitial,
    RewardedInterstitial,
    AppOpen,
}
