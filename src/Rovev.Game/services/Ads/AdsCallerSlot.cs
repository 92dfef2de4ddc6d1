using Rovev.Engine;
using Rovev.Platform.Ads;

namespace Rovev.Game.Services.Ads;

/// <summary>
/// The ads slot of a run: every call goes to the manager of the running world, which is made (with its
/// cards) on first need and then survives every scene of that world.
/// </summary>
public sealed class AdsCallerSlot(LocalAdNetwork network, bool useRectangle = false) : IAdsCaller
{
    public LocalAdNetwork Network { get; } = network;

    public AdsCallerManager Manager
    {
        get
        {
            if (AdsCallerManager.Instance is { } m) return m;
            AdsCallerManager made = AdsCallerManager.Create(Network, useRectangle);
            HouseAdCards.Install(made.gameObject, Network);
            return made;
        }
    }

    public void Prepare() => _ = Manager;
    public void InitBanner() => Manager.InitBanner();
    public void ShowBanner() => Manager.ShowBanner();
    public void HideBanner() => Manager.HideBanner();
    public void ShowBanner_2() => Manager.ShowBanner_2();
    public void HideBanner_2() => Manager.HideBanner_2();
    public void RequestBanner_2() => Manager.RequestBanner_2();
    public void RequestInterstitial() => Manager.RequestInterstitial();
    public void ShowInterstitial() => Manager.ShowInterstitial();
    public void RewardedAdShow_Menu(int Adcounter) => Manager.RewardedAdShow_Menu(Adcounter);
    public void RewardedAdShowMultiple() => Manager.RewardedAdShowMultiple();
    public void ShowRewardBasedVideo() => Manager.ShowRewardBasedVideo();
    public bool RewardedVideoLoaded => Manager.RewardedVideoLoaded;
}
