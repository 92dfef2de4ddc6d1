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
}
