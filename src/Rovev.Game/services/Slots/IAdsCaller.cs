namespace Rovev.Game.Services;

/// <summary>The calls the game makes into the ads manager; any of them may throw, callers guard them.</summary>
public interface IAdsCaller
{
    void InitBanner();
    void ShowBanner();
    void HideBanner();
    void ShowBanner_2();
    void HideBanner_2();
    void RequestInterstitial();
    void ShowInterstitial();

    // The calls below came later; a stand-in that does not care about them need not list them.

    /// <summary>Makes sure the manager is running, so its ads are loading before the first call.</summary>
    void Prepare() { }

    void RequestBanner_2() { }

    /// <summary>
    /// A rewarded video for the free-coins panel: on reward it pays 500 (0) or 1000 (1) coins and writes
    /// "RewardWacthed" = 1 or 2; with no video to show it writes 3 and says so itself.
    /// </summary>
    void RewardedAdShow_Menu(int Adcounter) { }

    void RewardedAdShowMultiple() { }

    /// <summary>The puzzle's hint refill.</summary>
    void ShowRewardBasedVideo() { }

    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    bool RewardedVideoLoaded => false;
}
