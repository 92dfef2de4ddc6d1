namespace Rovev.Platform.Ads;

/// <summary>
/// Draws the network's cards in the game window. Called on the main thread; a full-screen card reports
/// back through <see cref="FullScreenAd.ReportReward"/>, <see cref="FullScreenAd.ReportClosed"/> and
/// <see cref="FullScreenAd.ReportFailed"/>. Banners are not pushed: the presenter draws the network's
/// <see cref="LocalAdNetwork.Banners"/> that are loaded and visible.
/// </summary>
public interface IAdPresenter
{
    void Present(FullScreenAd ad);
}
