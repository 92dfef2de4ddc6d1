/*
 * Drives the consent flow from the splash scene over a local consent service, then the menu's
 * personalised-ads and privacy dialogs. Launch puts a new consent manager into the service slots
 * and loads the splash, and Settle alternates between waiting for the service and running a frame
 * until nothing is left to handle. The answer file in the temporary directory is what one launch
 * passes on to the next. The menu tests start from MenuFixture instead and read the saved choice
 * from PlayerPrefs.
 */
using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Game.Services.Consent;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;
using Rovev.Platform.Ads;
using Rovev.Platform.Consent;

namespace Rovev.Game.Tests.Services;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which these need because PlayerPrefs,
/// Debug.Sink and ServiceSlots.Current are static.
/// </summary>
[Collection("Game")]
public sealed class ConsentTests : IDisposable
{
    private readonly List<string> _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was there
    /// before the test put in its own.
    /// </summary>
    private readonly Action<LogLevel, string>? _savedSink = Debug.Sink;
    private readonly ServiceSlots _savedSlots = ServiceSlots.Current;
    private readonly string _dir = Directory.CreateTempSubdirectory("rovev-consent-").FullName;

    public ConsentTests()
    {
        PlayerPrefs.OpenInMemory();
        // The lock keeps the list whole when messages come from more than one thread.
        Debug.Sink = (_, m) => { lock (_log) _log.Add(m); };
    }

    public void Dispose()
    {
        Debug.Sink = _savedSink;
        ServiceSlots.Current = _savedSlots;
        Directory.Delete(_dir, recursive: true);
    }

    private string AnswerFile => Path.Combine(_dir, "consent-answer.txt");

    /// <summary>
    /// The slots are filled before the scene loads, because the splash starts the consent flow by
    /// itself and must find this manager there.
    /// </summary>
    private (GameHost host, UmpManagerz ump) Launch(ConsentRegion region)
    {
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var ump = new UmpManagerz(new LocalConsentService(region, AnswerFile));
        ServiceSlots.Current = new ServiceSlots { Consent = ump };
        host.LoadScene(GameCatalogue.Splash);
        Settle(host, ump);
        return (host, ump);
    }

    private static void Settle(GameHost host, UmpManagerz ump)
    {
        // Both conditions are needed: an answer handled in a frame can ask the service for more,
        // and a finished request can still have its answer waiting in the queue. At most 20 rounds
        // are run.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(ump.Service.WaitIdle(TimeSpan.FromSeconds(5)));
            host.Step();
            if (ump.Service.Pending == 0 && MainThreadQueue.Current.Count == 0) return;
        }
    }

    /// <summary>
    /// Inactive objects are searched too. A missing dialog gives null, and null == true is false,
    /// so it counts as not shown.
    /// </summary>
    private static bool FormShown => EngineObject.FindObjectOfType<ConsentFormDialog>(true)?.ConsentDialog?.activeSelf == true;

    [Theory]
    [InlineData(ConsentRegion.Required, true, null)]
    [InlineData(ConsentRegion.NotRequired, false, null)]
    [InlineData(ConsentRegion.Error, false, "The consent service could not be reached.")]
    public void TheSplashShowsTheFormOnlyWhereConsentIsRequired(ConsentRegion region, bool shown, string? logged)
    {
        var (_, ump) = Launch(region);

        Assert.Equal(shown, FormShown);
        // With no message expected the filtered list must be empty, so the first two cases also
        // check that nothing about consent is logged.
        Assert.Equal(logged is null ? [] : new[] { logged }, _log.Where(l => l.Contains("consent", StringComparison.OrdinalIgnoreCase)).ToArray());
        Assert.Equal(shown ? 1 : 0, ump.Service.FormsShown);
    }

    [Theory]
    [InlineData("ConsentAccept", "consented")]
    [InlineData("ConsentDecline", "declined")]
    public void AnAnsweredFormLoadsAFreshOneAndIsNotAskedAgainNextLaunch(string button, string remembered)
    {
        var (host, ump) = Launch(ConsentRegion.Required);
        Rovev.Engine.UI.UiQuery.Press(button);
        Settle(host, ump);

        Assert.False(FormShown);
        Assert.Equal(ConsentStatus.Obtained, ump.Service.GetConsentStatus());
        // One form is loaded at launch and a second after the answer, hence 2.
        Assert.Equal(2, ump.Service.FormsLoaded);
        Assert.Equal(remembered, File.ReadAllText(AnswerFile).Trim());

        // The second launch has a new service whose counters start at zero, so only the answer
        // file can keep the form away.
        var (_, again) = Launch(ConsentRegion.Required);
        Assert.False(FormShown);
        Assert.Equal(0, again.Service.FormsShown);
    }

    [Fact]
    public void AnErrorWhileShowingTheFormIsLoggedAndDoesNotReloadIt()
    {
        // Built by hand rather than through Launch, which would settle and show the form before
        // the dialog could be destroyed.
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var ump = new UmpManagerz(new LocalConsentService(ConsentRegion.Required));
        ServiceSlots.Current = new ServiceSlots { Consent = ump };
        ump.GDPRCaller();
        // The dialog goes before the form is shown on it.
        EngineObject.Destroy(EngineObject.FindObjectOfType<ConsentFormDialog>(true)!.ConsentDialog!);
        host.Step();
        Settle(host, ump);

        // An answered form would bring the count to 2; the failed one stays at 1.
        Assert.Equal(1, ump.Service.FormsLoaded);
        Assert.Contains("The consent dialog is gone.", _log);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ThePersonalisedAdsPanelShowsTheSavedChoice(int? npa, bool on)
    {
        // With null the key stays unset, and the panel must then show the same as for a saved 0.
        var menu = MenuFixture.Start(s => { if (npa is { } v) s.SetInt("npa", v); });
        menu.Menu.Settings_Click();
        menu.Host.Step();

        Assert.Equal(on, MenuFixture.Shown("personalizedAdsOn"));
        Assert.Equal(!on, MenuFixture.Shown("personalizedAdsOff"));
    }

    /// <summary>
    /// The saved number runs against the button: "No" saves 1 and "Yes" saves 0.
    /// </summary>
    [Theory]
    [InlineData("GdprNo", 1, "personalizedAdsOff")]
    [InlineData("GdprYes", 0, "personalizedAdsOn")]
    public void ThePersonalisedAdsDialogSavesTheAnswerAndCloses(string button, int npa, string marker)
    {
        var menu = MenuFixture.Start();
        menu.Menu.Settings_Click();
        menu.Host.Step();
        // Only the marker matching the saved value is on screen, so the test presses that one;
        // either opens the popup.
        Rovev.Engine.UI.UiQuery.Press(PlayerPrefs.GetInt("npa") == 0 ? "personalizedAdsOn" : "personalizedAdsOff");
        menu.Host.Step();
        Assert.True(MenuFixture.Shown("popupPanel"));
        Rovev.Engine.UI.UiQuery.Press(button);
        menu.Host.Step();

        Assert.Equal(npa, PlayerPrefs.GetInt("npa"));
        Assert.False(MenuFixture.Shown("popupPanel"));
        Assert.True(MenuFixture.Shown(marker));
    }

    [Fact]
    public void AFreshInstallShowsThePrivacyDialogUntilAgreedAndItsPageGoesToTheOpener()
    {
        var urls = new List<string>();
        // Without this key the menu treats the install as fresh; agreeing writes 1 to it.
        var menu = MenuFixture.Start(s => s.DeleteKey("PolicyCheckDB"));
        ServiceSlots.Current.Urls = new RecordingUrls(urls);
        Assert.True(MenuFixture.Shown("privacyPolicyDialogue"));

        Rovev.Engine.UI.UiQuery.Press("ShowPrivacy");
        Rovev.Engine.UI.UiQuery.Press("AgreeBtn");
        menu.Host.Step();
        Assert.Equal([Rovev.Game.Progression.SocialLinks.Current.PrivacyPolicy], urls);
        Assert.False(MenuFixture.Shown("privacyPolicyDialogue"));
        Assert.Equal(1, PlayerPrefs.GetInt("PolicyCheckDB"));

        // Entering the menu again must not bring the dialog back, now that the key is 1.
        menu.EnterMenu();
        Assert.False(MenuFixture.Shown("privacyPolicyDialogue"));
    }

    private sealed class RecordingUrls(List<string> urls) : IUrlOpener
    {
        public void Open(string url) => urls.Add(url);
    }
}
