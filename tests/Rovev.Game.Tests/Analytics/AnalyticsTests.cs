/*
 * Checks which analytics events reach the back end, how the FireBaseDB pref that gates them is
 * decided at start-up, and what the file sink writes. Each test gets in-memory prefs and a
 * ServiceScope whose analytics slot leads to a recording sink, so CustomAnalytics is called as the
 * game calls it and the result is read from the sink or the prefs. Tests of failing or slow back
 * ends put another sink into ServiceSlots.Current. Those that change the static
 * SystemInfo.systemMemorySize put it back in a finally block.
 */
using System.Text.Json;
using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests.Analytics;

[Collection("Game")]
public sealed class AnalyticsTests : IDisposable
{
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly ServiceScope _services;

    /// <summary>
    /// xUnit creates the class anew for each test case, so prefs and recorded events do not carry
    /// over from one case to the next.
    /// </summary>
    public AnalyticsTests()
    {
        PlayerPrefs.OpenInMemory();
        _services = new ServiceScope(new ServiceSlots { Analytics = new SinkAnalytics(_sink) });
    }

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]
    public void GatedEventsNeedBothSwitchesAtZero(int lowerDvc, int fireBaseDb, bool sent)
    {
        PlayerPrefs.SetInt("LowerDvc", lowerDvc);
        PlayerPrefs.SetInt("FireBaseDB", fireBaseDb);
        CustomAnalytics.SendGated("CareerModeNew_start_1");
        // The name holds no spaces, so it must arrive unchanged; a blocked event leaves the list
        // empty.
        Assert.Equal(sent ? new[] { "CareerModeNew_start_1" } : Array.Empty<string>(), _sink.Events);
    }

    [Fact]
    public void TheSendingPointItselfOnlyLooksAtFireBaseDb()
    {
        // LowerDvc alone would stop SendGated, yet eventMessage still sends; only the FireBaseDB
        // value set afterwards silences it.
        PlayerPrefs.SetInt("LowerDvc", 1);
        CustomAnalytics.eventMessage("Menu_Start");
        PlayerPrefs.SetInt("FireBaseDB", 1);
        CustomAnalytics.eventMessage("Menu_End");
        Assert.Equal(new[] { "Menu_Start" }, _sink.Events);
    }

    [Fact]
    public void SpacesBecomeUnderscores()
    {
        CustomAnalytics.eventMessage("Career Mode start 1");
        Assert.Equal(new[] { "Career_Mode_start_1" }, _sink.Events);
    }

    [Fact]
    public void ABackEndFailureIsDropped()
    {
        ServiceSlots.Current.Analytics = new SinkAnalytics(new ThrowingSink());
        // There is nothing to assert: the test passes when the sink's exception does not come out
        // of this call.
        CustomAnalytics.eventMessage("Menu_Start");
    }

    [Fact]
    public void ConsentValueIsRereadWhileItIsOneOrLess()
    {
        // The cached value is static, so it is set to -1 here, low enough to make the next read go
        // to the prefs.
        CustomAnalytics.ConsentValue = -1;
        PlayerPrefs.SetInt("ConsentValue", 1);
        Assert.Equal(1, CustomAnalytics.getConsentValue());
        PlayerPrefs.SetInt("ConsentValue", 5);
        // The cached 1 is still low enough to be read again, which picks up 5. From then on the
        // cache stays at 5, even when the pref drops to 0.
        Assert.Equal(5, CustomAnalytics.getConsentValue());
        PlayerPrefs.SetInt("ConsentValue", 0);
        Assert.Equal(5, CustomAnalytics.getConsentValue());
        CustomAnalytics.ConsentValue = -1;
    }

    /// <summary>
    /// The pref ends at 0 only when memory is 1024 MB or less and the back end is available. 1025
    /// MB gives 1, and so does 512 MB with an unavailable back end.
    /// </summary>
    [Theory]
    [InlineData(1025, AnalyticsDependencyStatus.Available, 1)]
    [InlineData(4096, AnalyticsDependencyStatus.Available, 1)]
    [InlineData(1024, AnalyticsDependencyStatus.Available, 0)]
    [InlineData(512, AnalyticsDependencyStatus.UnavailableMissing, 1)]
    [InlineData(512, AnalyticsDependencyStatus.UnavailableOther, 1)]
    public void StartUpDecidesFromMemoryAndTheBackEndCheck(int memoryMb, AnalyticsDependencyStatus status, int fireBaseDb)
    {
        int savedMemory = SystemInfo.systemMemorySize;
        try
        {
            SystemInfo.systemMemorySize = memoryMb;
            _sink.Status = status;
            // 7 is neither possible outcome, so reading 0 or 1 afterwards proves that start-up
            // wrote the pref.
            PlayerPrefs.SetInt("FireBaseDB", 7);
            var host = new GameHost();
            new GameObject("Analytics").AddComponent<FirebaseInitial>();
            host.RunFrames(2);
            Assert.Equal(fireBaseDb, PlayerPrefs.GetInt("FireBaseDB"));
        }
        finally
        {
            SystemInfo.systemMemorySize = savedMemory;
        }
    }

    [Fact]
    public void ASlowCheckIsAnsweredOnALaterFrame()
    {
        int savedMemory = SystemInfo.systemMemorySize;
        try
        {
            // At 1024 MB an available back end turns the pref from 1 to 0, so the change shows
            // when the answer was taken in.
            SystemInfo.systemMemorySize = 1024;
            // The test completes this task by hand, which keeps the check open for as many frames
            // as it likes.
            var pending = new TaskCompletionSource<AnalyticsDependencyStatus>();
            ServiceSlots.Current.Analytics = new SinkAnalytics(new SlowSink(pending.Task));
            PlayerPrefs.SetInt("FireBaseDB", 1);
            var host = new GameHost();
            var init = new GameObject("Analytics").AddComponent<FirebaseInitial>();
            host.RunFrames(3);
            Assert.True(init.IsChecking);
            // While the check is open the earlier value must stay in place.
            Assert.Equal(1, PlayerPrefs.GetInt("FireBaseDB"));
            pending.SetResult(AnalyticsDependencyStatus.Available);
            host.RunFrames(1);
            Assert.Equal(0, PlayerPrefs.GetInt("FireBaseDB"));
        }
        finally
        {
            SystemInfo.systemMemorySize = savedMemory;
        }
    }

    [Fact]
    public async Task TheFileSinkAppendsOneJsonObjectPerLine()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rovev-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var when = new DateTime(2025, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
            // The nested folder does not exist yet, so the sink has to create the whole path. The
            // fixed clock makes the time stamp exact to the millisecond.
            var sink = new JsonLinesAnalyticsSink(Path.Combine(dir, "nested"), () => when);
            Assert.Equal(AnalyticsDependencyStatus.Available, await sink.CheckAndFixDependenciesAsync());
            sink.LogEvent("CareerModeNew_start_1");
            sink.LogEvent("say \"hi\"");
            // Strict JSON-lines readers take the bytes as they are: no byte-order mark before the first object.
            byte[] raw = File.ReadAllBytes(sink.FilePath);
            Assert.Equal((byte)'{', raw[0]);
            string[] lines = File.ReadAllLines(sink.FilePath);
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("CareerModeNew_start_1", first.RootElement.GetProperty("event").GetString());
            Assert.Equal("2025-03-04T05:06:07.890Z", first.RootElement.GetProperty("time").GetString());
            using var second = JsonDocument.Parse(lines[1]);
            // Parsing gives the quotes back, which shows that they were escaped in the file and
            // did not break the line's JSON.
            Assert.Equal("say \"hi\"", second.RootElement.GetProperty("event").GetString());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Both methods throw at the call itself, rather than returning a failed task.
    /// </summary>
    private sealed class ThrowingSink : IAnalyticsSink
    {
        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => throw new InvalidOperationException("down");
        public void LogEvent(string name) => throw new InvalidOperationException("down");
    }

    /// <summary>
    /// Hands out the caller's own task, so the test decides when the check ends.
    /// </summary>
    private sealed class SlowSink(Task<AnalyticsDependencyStatus> check) : IAnalyticsSink
    {
        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => check;
        public void LogEvent(string name) { }
    }

    /// <summary>
    /// Unlike the start-up test above, this adds no FirebaseInitial by hand: loading the splash
    /// scene from the real catalogue must lead to the same decision. The starting value 5 again
    /// differs from both outcomes.
    /// </summary>
    [Theory]
    [InlineData(4096, 1)]
    [InlineData(1024, 0)]
    public void TheSplashMakesTheLaunchDecision(int memoryMb, int fireBaseDb)
    {
        int savedMemory = SystemInfo.systemMemorySize;
        try
        {
            SystemInfo.systemMemorySize = memoryMb;
            PlayerPrefs.SetInt("FireBaseDB", 5);
            var host = new GameHost(1f / 60f, catalogue: Rovev.Game.Shell.GameCatalogue.Create());
            host.LoadScene(Rovev.Game.Shell.GameCatalogue.Splash);
            host.RunFrames(2);
            Assert.Equal(fireBaseDb, PlayerPrefs.GetInt("FireBaseDB"));
        }
        finally
        {
            SystemInfo.systemMemorySize = savedMemory;
        }
    }
}
