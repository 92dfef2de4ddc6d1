using Rovev.Game.Services;

namespace Rovev.Game.Tests.Puzzle;

/// <summary>An ads manager that records the hint videos asked for; whether one is loaded is up to the test.</summary>
public sealed class RecordingAds : IAdsCaller
{
    public bool Loaded = true;
    public int RewardedShown;

    public void InitBanner() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowBanner_2() { }
    public void HideBanner_2() { }
    public void RequestInterstitial() { }
    public void ShowInterstitial() { }
    public void ShowRewardBasedVideo() => RewardedShown++;
    public bool RewardedVideoLoaded => Loaded;
}
