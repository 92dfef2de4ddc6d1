/*
 * Exercises the game's optional platform services in three states: absent, present but throwing,
 * and present and recording. Tests fill the static ServiceSlots.Current, call the game's wrappers
 * and components, and compare the exact lines collected in _log through Debug.Sink. The
 * constructor opens an in-memory preference store and installs the sink, and Dispose puts the
 * previous sink and slots back, since both outlive a test. A test must assign its slots before it
 * runs any code that reads them.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests.Services;

[Collection("Game")]
public sealed class ServiceSlotTests : IDisposable
{
    private readonly List<string> _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the constructor swaps in its own.
    /// </summary>
    private readonly Action<LogLevel, string>? _savedSink = Debug.Sink;
    private readonly ServiceSlots _savedSlots = ServiceSlots.Current;

    public ServiceSlotTests()
    {
        // A new store for each test, as xUnit builds a new instance per test, so keys such as the
        // vibration setting don't carry over.
        PlayerPrefs.OpenInMemory();
        Debug.Sink = (_, m) => _log.Add(m);
    }

    public void Dispose()
    {
        Debug.Sink = _savedSink;
        ServiceSlots.Current = _savedSlots;
    }

    /// <summary>
    /// Each row pairs a set of slots with the one line ReportEmpty should log, or null when it
    /// should log nothing. The names follow a fixed slot order, not the order of clearing, and are
    /// joined by commas: clearing Review and Clock gives "Review, Clock".
    /// </summary>
    public static TheoryData<ServiceSlots, string?> Reports => new()
    {
        { new ServiceSlots(), "Services not present: Ads, Consent, Analytics, Achievements, Review, Vibration, Urls, Clock" },
        { Full(), null },
        { Without(Full(), s => s.Ads = null), "Services not present: Ads" },
        { Without(Full(), s => { s.Review = null; s.Clock = null; }), "Services not present: Review, Clock" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void EmptySlotsAreNamedOnOneLine(ServiceSlots slots, string? line)
    {
        slots.ReportEmpty();
        // Comparing the whole log also proves that several empty slots share one line and that a
        // full set stays silent.
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, _log);
    }

    [Fact]
    public void WithEverySlotEmptyTheGameSkipsItsCallsWithoutFailing()
    {
        ServiceSlots.Current = new ServiceSlots();
        // Vibration is switched on, so the false result below comes from the empty slot and not
        // from the player's setting. The failing-service test shows that with this value the call
        // does reach the motor.
        PlayerPrefs.SetString(DeviceVibration.SettingKey, "True");
        var host = new GameHost();

        Assert.False(GuardedAds.Run(a => a.ShowBanner()));
        Assert.False(DeviceVibration.Vibrate());
        DeviceVibration.Cancel();
        CustomAnalytics.SendGated("Menu_Start");
        ServiceSlots.Current.OpenUrl("https://example.org/");
        new GameObject("Review").AddComponent<ShowReviewManager>().ShowReviewCard();
        var splash = new GameObject("Splash").AddComponent<SplashScript>();
        new GameObject("Analytics").AddComponent<FirebaseInitial>();
        // The added components get two frames to run their start-up work before the results are
        // read.
        host.RunFrames(2);

        Assert.Equal(1, PlayerPrefs.GetInt("FireBaseDB"));
        // An empty Urls slot still leaves a trace, the address in the log. The other skipped calls
        // add no line, so the list has exactly one entry.
        Assert.Equal(new[] { "OpenURL https://example.org/" }, _log);
        Assert.True(splash.enabled);
    }

    [Fact]
    public void AFailingServiceIsLoggedAndTheCallerGoesOn()
    {
        var broken = new Broken();
        // One object serves five slots. Consent, Achievements and Clock stay empty because nothing
        // below depends on them.
        ServiceSlots.Current = new ServiceSlots { Review = broken, Urls = broken, Vibration = broken, Analytics = broken, Ads = broken };
        PlayerPrefs.SetString(DeviceVibration.SettingKey, "True");
        // The host is needed for the world it sets up, not for stepping. No frame is run in this
        // test, so each logged line comes from within the calls themselves.
        _ = new GameHost();

        new GameObject("Review").AddComponent<ShowReviewManager>().ShowReviewCard();
        ServiceSlots.Current.OpenUrl("https://example.org/");
        Assert.False(DeviceVibration.Vibrate());
        CustomAnalytics.eventMessage("Menu_Start");
        bool after = false;
        // HideBanner throws before the assignment, so after stays false. Run swallows the
        // exception, logs it and reports false to its caller.
        Assert.False(GuardedAds.Run(a => { a.HideBanner(); after = true; }));

        Assert.False(after);
        // Lines appear in call order: review, link, vibration, ads. The review step logs its own
        // name before its failure. The analytics call adds nothing, as "analytics down" is absent
        // from the list.
        Assert.Equal(new[] { "requestFlowOperationRoutine", "Exception:review down", "Exception:no browser", "Exception:no motor", "Exception:no fill" }, _log);
    }

    [Fact]
    public void TheMenuClearsTheCareerDirectorsOwedAdFlagAndShowsOneInterstitial()
    {
        var ads = new Rovev.Game.Tests.Menu.RecordingAds();
        Rovev.Game.Tests.Menu.MenuFixture.ResetRun();
        ServiceSlots.Current = new ServiceSlots { Ads = ads };
        // The flag is static, so it can be raised before the menu exists. It has to be set ahead
        // of LoadScene and Step, which are where the menu reads and clears it.
        GameMaster.IntestrialShowAdBool = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.Menu);
        host.Step();

        Assert.False(GameMaster.IntestrialShowAdBool);
        // The filter counts interstitials alone, so other ad calls made by the menu, such as
        // banners, don't affect the result.
        Assert.Single(ads.Calls, c => c == "ShowInterstitial");
    }

    /// <summary>
    /// Fills all eight slots with one shared Broken. Its throwing methods do no harm in the report
    /// test, where a slot only has to be non-null to count as present.
    /// </summary>
    private static ServiceSlots Full()
    {
        var broken = new Broken();
        return new ServiceSlots
        {
            Ads = broken, Consent = broken, Analytics = broken, Achievements = broken, Review = broken,
            Vibration = broken, Urls = broken, Clock = broken,
        };
    }

    /// <summary>
    /// Changes the given slots in place and returns the same object. Rows must therefore pass a
    /// fresh Full() each time, or one row's cleared slots would show up in another.
    /// </summary>
    private static ServiceSlots Without(ServiceSlots slots, Action<ServiceSlots> clear)
    {
        clear(slots);
        return slots;
    }

    /// <summary>Every service at once, each failing the way an SDK call can.</summary>
    private sealed class Broken : IAdsCaller, IConsentManager, IAnalyticsService, IAchievementsService, IReviewService,
        IVibrationService, IUrlOpener, IGameClock
    {
        public void InitBanner() => throw new InvalidOperationException("no fill");
        public void ShowBanner() => throw new InvalidOperationException("no fill");
        public void HideBanner() => throw new InvalidOperationException("no fill");
        public void ShowBanner_2() => throw new InvalidOperationException("no fill");
        public void HideBanner_2() => throw new InvalidOperationException("no fill");
        public void RequestInterstitial() => throw new InvalidOperationException("no fill");
        public void ShowInterstitial() => throw new InvalidOperationException("no fill");
        public void RewardedAdShow_Menu(int Adcounterr) => throw new InvalidOperationException("no fill");
        public void GDPRCaller() => throw new InvalidOperationException("no form");
        /// <summary>
        /// Failure here is a status in a completed task, not an exception, so callers have to check
        /// the result as well as catch.
        /// </summary>
        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.UnavailableOther);
        public void LogEvent(string name) => throw new InvalidOperationException("analytics down");
        public bool IsSignedIn => false;
        public void ReportAchievement(string id, double percent) => throw new InvalidOperationException("not signed in");
        public void ReportScore(long value, string boardId) => throw new InvalidOperationException("not signed in");
        public void ShowAchievements() => throw new InvalidOperationException("not signed in");
        public void ShowLeaderboards() => throw new InvalidOperationException("not signed in");
        public ReviewOperation<ReviewInfo> RequestReviewFlow() => throw new InvalidOperationException("review down");
        public ReviewOperation LaunchReviewFlow(ReviewInfo info) => throw new InvalidOperationException("review down");
        public void Vibrate(long milliseconds, int amplitude) => throw new InvalidOperationException("no motor");
        public void Cancel() => throw new InvalidOperationException("no motor");
        public void Open(string url) => throw new InvalidOperationException("no browser");
        /// <summary>
        /// A fixed time that doesn't throw, unlike most of this class.
        /// </summary>
        public DateTime Now => new(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);
    }
}
