namespace Rovev.Platform.Ads;

public enum BannerPosition
{
    Bottom,
    TopLeft,
}

/// <summary>
/// A banner view: created with its place and size, loaded by <see cref="LoadAd"/>, drawn while it is both
/// loaded and visible. Like the phone SDK's, a banner is visible as soon as it loads until it is hidden.
/// </summary>
public sealed class BannerAd
{
    private readonly LocalAdNetwork _network;
    private volatile bool _loaded, _visible = true, _destroyed;

    internal BannerAd(LocalAdNetwork network, AdFormat format, BannerPosition position, int width, int height)
    {
        _network = network;
        Format = format;
        Position = position;
        Width = width;
        Height = height;
    }

    public AdFormat Format { get; }
    public BannerPosition Position { get; }
    /// <summary>Size in device pixels; width 0 is the full width of the screen (an adaptive banner).</summary>
    public int Width { get; }
    public int Height { get; }
    public int Creative { get; internal set; }

    public bool Loaded => _loaded;
    public bool Visible => _visible;
    public bool Destroyed => _destroyed;
    /// <summary>On screen now: loaded, shown and not destroyed.</summary>
    public bool Drawn => _loaded && _visible && !_destroyed;

    // Raised on a worker thread.
    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnAdPaid, OnAdClicked, OnAdImpressionRecorded;

    public void LoadAd()
    {
        if (!_destroyed) _network.LoadBanner(this);
    }

    public void Show() => _visible = true;
    public void Hide() => _visible = false;

    public void Destroy()
    {
        _destroyed = true;
        _network.Forget(this);
    }

    internal void Loaded_()
    {
        if (_destroyed) return;
        _loaded = true;
        OnBannerAdLoaded?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    internal void Failed(AdError error)
    {
        if (!_destroyed) OnBannerAdLoadFailed?.Invoke(error);
    }

    /// <summary>A click on the drawn banner; the game ignores it, like paid and impression events.</summary>
    public void Click()
    {
        OnAdClicked?.Invoke();
        OnAdPaid?.Invoke();
    }
}
