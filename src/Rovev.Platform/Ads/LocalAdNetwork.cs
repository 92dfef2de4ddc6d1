using Rovev.Engine;

namespace Rovev.Platform.Ads;

/// <summary>
/// The ad network of the desktop: it serves our own house cards. Every answer comes later and from a
/// worker thread, as from a phone SDK, so the game's re-posting to the main thread is exercised for real.
/// </summary>
public sealed class LocalAdNetwork
{
    private readonly object _gate = new();
    private readonly List<BannerAd> _banners = new();
    private readonly List<AdFormat> _requests = new();
    private int _pending;
    private int _nextCreative;

    public LocalAdNetwork(AdFill fill, TimeSpan? latency = null)
    {
        Fill = fill;
        Latency = latency ?? AdFills.Latency(fill);
    }

    public AdFill Fill { get; set; }
    public TimeSpan Latency { get; set; }
    public IAdPresenter? Presenter { get; set; }

    /// <summary>How many house cards there are to rotate through.</summary>
    public int CreativeCount { get; set; } = 6;

    /// <summary>What a watched rewarded card reports; the game decides what it pays.</summary>
    public double RewardAmount { get; set; } = 1;

    public bool Initialized { get; private set; }

    /// <summary>Answers not yet delivered.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Every load asked of the network, in order.</summary>
    public IReadOnlyList<AdFormat> Requests
    {
        get { lock (_gate) return _requests.ToArray(); }
    }

    /// <summary>The banners that exist now (loaded or not, shown or hidden).</summary>
    public IReadOnlyList<BannerAd> Banners
    {
        get { lock (_gate) return _banners.ToArray(); }
    }

    public void Initialize(Action onComplete) => Later(() =>
    {
        Initialized = true;
        onComplete();
    }, Latency);

    /// <summary>Loads a full-screen card; the answer is an ad, or no ad and no error, or an error.</summary>
    public void Load(AdFormat format, Action<FullScreenAd?, AdError?> done)
    {
        if (format is AdFormat.Banner or AdFormat.Rectangle)
            throw new ArgumentException("Banners are loaded through their view.", nameof(format));
        Note(format);
        AdFill fill = Fill;
        Later(() =>
        {
            switch (fill)
            {
                case AdFill.None: done(null, null); break;
                case AdFill.Fail: done(null, new AdError("The ad network could not be reached.")); break;
                default: done(new FullScreenAd(this, format, NextCreative()), null); break;
            }
        }, Latency);
    }

    /// <summary>A banner view at its place; it loads when asked.</summary>
    public BannerAd CreateBanner(AdFormat format, BannerPosition position, int width, int height)
    {
        if (format is not (AdFormat.Banner or AdFormat.Rectangle))
            throw new ArgumentException("Only banners have views.", nameof(format));
        var banner = new BannerAd(this, format, position, width, height);
        lock (_gate) _banners.Add(banner);
        return banner;
    }

    internal void LoadBanner(BannerAd banner)
    {
        Note(banner.Format);
        AdFill fill = Fill;
        Later(() =>
        {
            if (fill is AdFill.Fill or AdFill.Slow)
            {
                banner.Creative = NextCreative();
                banner.Loaded_();
            }
            else banner.Failed(new AdError(fill == AdFill.None ? "No fill." : "The ad network could not be reached."));
        }, Latency);
    }

    internal void Forget(BannerAd banner)
    {
        lock (_gate) _banners.Remove(banner);
    }

    internal Reward RewardFor(FullScreenAd ad) => new("coins", RewardAmount);

    private int NextCreative() => (Interlocked.Increment(ref _nextCreative) - 1) % Math.Max(1, CreativeCount);

    private void Note(AdFormat format)
    {
        lock (_gate) _requests.Add(format);
    }

    /// <summary>Runs an answer on a worker thread after a delay.</summary>
    internal void Later(Action answer, TimeSpan delay)
    {
        Interlocked.Increment(ref _pending);
        Task.Run(async () =>
        {
            try
            {
                if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                answer();
            }
            catch (Exception ex)
            {
                // A handler that throws must not take the network's thread down with it.
                Debug.Log("Exception:" + ex.Message);
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        });
    }

    /// <summary>Waits until every answer asked for so far has been delivered; false if that took too long.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        while (Pending > 0)
        {
            if (DateTime.UtcNow > end) return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
