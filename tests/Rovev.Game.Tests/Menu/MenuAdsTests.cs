/*
 * Tests the menu's dealings with ads: collecting the interstitial flags left by the modes, the
 * calls made when the menu starts, and what happens when a call throws or no ads service is set.
 * Two tests build the host by hand instead of using MenuFixture.Start, because Start resets the
 * run state and service slots that they need to fill before the scene loads.
 */
using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests.Menu;

/// <summary>
/// ServiceSlots.Current, Debug.Sink and the MenuScript flags are static, so these tests must not
/// run beside others that use them.
/// </summary>
[Collection("Game")]
public sealed class MenuAdsTests
{
    // Stand-ins for the class-wide flags the mode directors leave behind.
    private static class DirectorA { public static bool IntestrialShowAdBool; }
    private static class DirectorB { public static bool IntestrialShowAdBool; }

    /// <summary>
    /// Pairs a getter and a setter for each static field, so TakeAny can read and clear flags of
    /// classes it does not know.
    /// </summary>
    private static DirectorAdFlag[] Flags =>
    [
        new("A", static () => DirectorA.IntestrialShowAdBool, static v => DirectorA.IntestrialShowAdBool = v),
        new("B", static () => DirectorB.IntestrialShowAdBool, static v => DirectorB.IntestrialShowAdBool = v),
    ];

    /// <summary>
    /// The row with both flags set matters most: stopping at the first true flag would leave the
    /// second one set and owe another ad. The repeated call must therefore return false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void AnyFlagOwesOneInterstitialAndAllAreCleared(bool a, bool b, bool owed)
    {
        DirectorA.IntestrialShowAdBool = a;
        DirectorB.IntestrialShowAdBool = b;
        Assert.Equal(owed, DirectorAdFlags.TakeAny(Flags));
        Assert.False(DirectorA.IntestrialShowAdBool);
        Assert.False(DirectorB.IntestrialShowAdBool);
        Assert.False(DirectorAdFlags.TakeAny(Flags));
    }

    [Fact]
    public void StartHidesTheBannersAndAReturnFromThePuzzleAsksForAdsOnce()
    {
        var ads = new RecordingAds();
        MenuFixture.ResetRun();
        // Marks the visit as a return from the puzzle mode. It has to come after ResetRun, which
        // clears it, and before the scene loads.
        MenuScript.Level2dLoadBool = true;
        PlayerPrefs.OpenInMemory();
        var events = new MemoryAnalyticsSink();
        var host = new GameHost(1f / 60f, catalogue: Rovev.Game.Shell.GameCatalogue.Create());
        var sound = new GameObject("Des2dObjjj");
        // Keeps the object alive through the scene load, so if it is gone afterwards, the menu has
        // destroyed it.
        EngineObject.DontDestroyOnLoad(sound);
        ServiceSlots.Current = new ServiceSlots { Ads = ads, Analytics = new SinkAnalytics(events) };
        host.LoadScene(Rovev.Game.Shell.GameCatalogue.Menu);
        host.Step();

        Assert.Equal(new[] { "RequestInterstitial", "InitBanner", "HideBanner", "HideBanner_2" }, ads.Calls);
        Assert.False(MenuScript.Level2dLoadBool);
        Assert.Contains("PuzzleMode_QuitSuccess", events.Events);
        // An engine object converts to false once it has been destroyed, although the reference
        // itself is not null.
        Assert.False(sound);
    }

    [Fact]
    public void AFailingAdsCallIsLoggedAndTheMenuCarriesOn()
    {
        // The named call throws, which lets the test see whether the steps after it still run.
        var ads = new RecordingAds { Failing = "HideBanner" };
        var log = new List<string>();
        // The log sink is shared, so the previous one is kept and put back in finally, whatever
        // the test does.
        Action<LogLevel, string>? previous = Debug.Sink;
        Debug.Sink = (_, m) => log.Add(m);
        try
        {
            MenuFixture.ResetRun();
            PlayerPrefs.OpenInMemory();
            var host = new GameHost(1f / 60f, catalogue: Rovev.Game.Shell.GameCatalogue.Create());
            ServiceSlots.Current.Ads = ads;
            host.LoadScene(Rovev.Game.Shell.GameCatalogue.Menu);
            host.Step();
        }
        finally
        {
            Debug.Sink = previous;
        }
        Assert.Contains("Exception:no fill", log);
        // HideBanner_2 still follows the call that threw, so a failure in one does not skip the
        // other. The starting gift of 500 is in the wallet as well.
        Assert.Equal(new[] { "HideBanner", "HideBanner_2" }, ads.Calls);
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Fact]
    public void WithoutAnAdsManagerNothingIsCalledAndNothingBreaks()
    {
        var f = MenuFixture.Start();
        // A fresh run has no ads service, so the handlers below must cope with null.
        Assert.Null(ServiceSlots.Current.Ads);
        f.Menu.QuitBtn_Click();
        f.Menu.Settings_Click();
        Assert.True(MenuFixture.Obj("SettingsPanel").activeSelf);
    }
}
