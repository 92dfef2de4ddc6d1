namespace Rovev.Platform.Ads;

/// <summary>
/// A loaded interstitial, rewarded or app-open card. It is shown once; its events arrive on a worker
/// thread, as a phone SDK's do.
/// </summary>
public sealed class FullScreenAd
{
    private readonly LocalAdNetwork _network;
    private Action<Reward>? _onReward;
    private volatile bool _shown, _showing, _destroyed;

    internal FullScreenAd(LocalAdNetwork network, AdFormat format, int creative)
    {
        _network = network;
        Format = format;
        Creative = creative;
        LoadedUtc = DateTime.UtcNow;
    }

    public AdFormat Format { get; }
    /// <summary>Which house card this is; the presenter picks its texts from it.</summary>
    public int Creative { get; }
    public DateTime LoadedUtc { get; }
    public bool IsShowing => _showing;
    public bool Rewarded => Format == AdFormat.RewardedInterstitial;

    public event Action? OnAdFullScreenContentOpened, OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdPaid, OnAdClicked, OnAdImpressionRecorded;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show() => Show(null);

    /// <summary>Puts the card on screen; <paramref name="onReward"/> is called if it is watched to the end.</summary>
    public void Show(Action<Reward>? onReward)
    {
        if (!CanShowAd())
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError("The ad was already shown or destroyed.")));
            return;
        }
        _shown = true;
        _onReward = onReward;
        IAdPresenter? presenter = _network.Presenter;
        if (presenter is null)
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError("No screen to show the ad on.")));
            return;
        }
        _showing = true;
        try
        {
            presenter.Present(this);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            ReportFailed(ex.Message);
            return;
        }
        Raise(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
        });
    }

    /// <summary>The presenter: the card ran to its end. Each call is passed on, as an SDK may repeat it.</summary>
    public void ReportReward()
    {
        if (!_showing || !Rewarded) return;
        Action<Reward>? pay = _onReward;
        Reward reward = _network.RewardFor(this);
        Raise(() => pay?.Invoke(reward));
    }

    /// <summary>The presenter: the player closed the card.</summary>
    public void ReportClosed()
    {
        if (!_showing) return;
        _showing = false;
        Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>The presenter: the card could not go on.</summary>
    public void ReportFailed(string message)
    {
        if (!_showing) return;
        _showing = false;
        Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(message)));
    }

    public void ReportClicked() => Raise(() =>
    {
        OnAdClicked?.Invoke();
        OnAdPaid?.Invoke();
    });

    public void Destroy() => _destroyed = true;

    private void Raise(Action a) => _network.Later(a, TimeSpan.Zero);
}
