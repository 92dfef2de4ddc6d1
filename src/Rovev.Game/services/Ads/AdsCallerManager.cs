using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Platform.Ads;
using Rovev.Platform.Device;

namespace Rovev.Game.Services.Ads;

/// <summary>
/// The one object through which the game shows ads. It lives for the whole run; every answer of the ad
/// network arrives on a worker thread and is handled on the main thread in the next frame.
/// </summary>
public sealed partial class AdsCallerManager : Behaviour, IAdsCaller
{
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    private static AdsCallerManager? _instance;
    private static World? _instanceWorld;
    public static int BannerAdCounter;
    public static int BannerAdCounter_2;

    public DateTime appOpenExpireTime;
    public bool otherAdsShowingBool;
    public FullScreenAd? appOpenAd;
    public DateTime loadTime;
    public bool isShowingAppOpenAd;
    public BannerAd? bannerView;
    public BannerAd? RectangleBanner;
    public FullScreenAd? interstitialAd;
    public FullScreenAd? rewardedInterstitialAd;

    public AdUnitIds PhoneIds = AdUnitIds.Phone;
    public AdUnitIds OtherPlatformIds = AdUnitIds.Other;
    public AdUnitIds ActiveIds = AdUnitIds.Other;

    public bool Use2ndBannerBool;
    public bool UseBanner = true;
    public int Bannercounter_1;
    public int Bannercounter_2;
    public GameObject? FreeCoins_Dialogue;
    public GameObject? VideoNotAvailbleMSG;
    public Text? CashText;
    public string statusText = "";

    /// <summary>The ad network this manager talks to.</summary>
    public LocalAdNetwork? Network;

    private MainThreadQueue _mainThread = null!;

    /// <summary>The registered manager; when none is, one found in the loaded scenes is made to survive scene changes.</summary>
    public static AdsCallerManager? Instance
    {
        get
        {
            if (Registered is { } m) return m;
            AdsCallerManager? found = FindObjectOfType<AdsCallerManager>();
            if (found is null) return null;
            Register(found);
            return found;
        }
    }

    // The registration belongs to one world: a manager left behind by an earlier world is not this one's.
    private static AdsCallerManager? Registered =>
        _instance is { } m && m && ReferenceEquals(_instanceWorld, World.Current) ? m : null;

    private static void Register(AdsCallerManager m)
    {
        _instance = m;
        _instanceWorld = World.Current;
        DontDestroyOnLoad(m.gameObject);
    }

    /// <summary>A manager on a new object of its own, talking to <paramref name="network"/>.</summary>
    public static AdsCallerManager Create(LocalAdNetwork network, bool useRectangle = false)
    {
        var go = new GameObject("AdsCallerManager");
        go.SetActive(false);
        var m = go.AddComponent<AdsCallerManager>();
        m.Network = network;
        m.Use2ndBannerBool = useRectangle;
        go.SetActive(true);
        return m;
    }

    protected override void Awake()
    {
        _mainThread = MainThreadQueue.Current;
        ActiveIds = PhoneIds;
        PlayerPrefs.SetInt("RewardWacthed", 0);
        if (Registered is null) Register(this);
        else if (Registered != this) Destroy(gameObject);
    }

    protected override void Start()
    {
        BannerAdCounter = 0;
        BannerAdCounter_2 = 0;
        Invoke(InitializeAds, 0.2f);
    }

    private void InitializeAds() => Network?.Initialize(() => Post(OnAdsInitialized));

    private void OnAdsInitialized()
    {
        if (PlayerPrefs.GetInt("LowerDvc") == 0) RequestAndLoadRewardedInterstitialAd();
        if (UseBanner)
        {
            InitBanner();
            if (Use2ndBannerBool) RequestBanner_2();
        }
        if (PlayerPrefs.GetInt("LowerDvc") == 0) RequestInterstitial();
        RequestAndLoadAppOpenAd();
    }

    /// <summary>Nothing is asked for on a device without a store, a weak API-27 device, or offline.</summary>
    private static bool AdsAllowed => PlayerPrefs.GetInt("PServicesDB") == 0 && Reachable;

    private static bool Reachable => NativeBridge.Current.InternetReachable;

    private DateTime Now => ServiceSlots.Current.Now;

    /// <summary>Queues a network answer for the main thread's next frame.</summary>
    private void Post(Action a) => _mainThread.Post(() =>
    {
        // A manager torn down meanwhile has nothing left to update.
        if (this) a();
    });

    public void PrintStatus(string message) => Post(() => statusText = message);

    public void Prepare() { }
}
