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

    /// <summary>The menu's free-coins videos: 0 pays 500 coins, 1 pays 1000.</summary>
    void RewardedAdShow_Menu(int Adcounter) { }

    void RewardedAdShowMultiple() { }

    /// <summary>The puzzle's hint refill.</summary>
    void ShowRewardBasedVideo() { }

    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    bool RewardedVideoLoaded => false;
}
