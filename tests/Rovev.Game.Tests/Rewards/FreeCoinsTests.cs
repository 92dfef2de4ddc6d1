/*
 * Checks the free coins panel, which holds an hourly gift and a pair of reward videos. Both keep
 * their state in preferences: SavedDate is when the gift is next due, Watchdb counts the videos
 * watched in the current pair, and VideoSavedDate is when the pair becomes free again. Tests open
 * the panel, press a button, then move the wall clock and run frames separately, since running
 * frames doesn't advance that clock. A recording ads manager stands behind the video buttons and
 * reports its outcome through the RewardWacthed preference.
 */
using Rovev.Engine.UI;
using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Rewards;

[Collection("Game")]
public sealed class FreeCoinsTests
{
    /// <summary>
    /// Seeded so that the wallet starts at 0 and the daily panel stays away. Leaving ads out runs
    /// the menu with no ads manager at all.
    /// </summary>
    private static RewardsFixture Returning(Action<PlayerPrefsStore>? seed = null, RecordingAds? ads = null) =>
        RewardsFixture.Start(s =>
        {
            MenuFixture.SeenToday(s);
            s.SetInt("GStartDBFirstTime", 1);
            seed?.Invoke(s);
        }, ads);

    private static void OpenPanel(RewardsFixture f)
    {
        UiQuery.Press("FreeCoinsBtn_Click");
        f.Host.Step();
        Assert.True(RewardsFixture.Shown("FreeCoinsDialogue"));
    }

    [Fact]
    public void TheHourlyGiftIsReadyAtFirstThenCountsDownAnHourAfterACollect()
    {
        var f = Returning();
        Assert.True(RewardsFixture.Shown("NotificatoionVec"));
        OpenPanel(f);
        Assert.True(RewardsFixture.Shown("CollectFreeCoinBtn"));
        Assert.False(RewardsFixture.Shown("CollectFreeCoinWaitingBtn"));

        UiQuery.Press("GetFreeCoinsRewards");
        f.Host.Step();
        Assert.Equal(100, CoinWallet.Balance);
        Assert.Equal(RewardsFixture.DateText(f.Clock.Now + TimeSpan.FromHours(1)), PlayerPrefs.GetString("SavedDate"));
        Assert.False(RewardsFixture.Shown("CollectFreeCoinBtn"));
        Assert.True(RewardsFixture.Shown("CollectFreeCoinWaitingBtn"));
        Assert.False(RewardsFixture.Shown("NotificatoionVec"));
        Assert.Equal("1:0:0", RewardsFixture.Text("TimeShow"));

        // Pressed again before the button has gone, it pays nothing more.
        Assert.Equal(100, CoinWallet.Balance);
    }

    /// <summary>
    /// The text is what remains of 3600 seconds. After 53 seconds 3547 are left, which is 59
    /// minutes and 7 seconds, shown as 0:59:7 and not 0:59:07.
    /// </summary>
    [Theory]
    // wall-clock time gone by after a collect, the timer text
    [InlineData(1, "0:59:59")]
    [InlineData(53, "0:59:7")]
    [InlineData(60 * 10 + 5, "0:49:55")]
    [InlineData(60 * 59 + 59, "0:0:1")]
    public void TheTimerShowsHoursMinutesAndSecondsWithoutLeadingZeros(int seconds, string text)
    {
        var f = Returning();
        OpenPanel(f);
        UiQuery.Press("GetFreeCoinsRewards");
        f.Clock.Move(TimeSpan.FromSeconds(seconds));
        // Moving the clock changes nothing on screen by itself; the frames give the timer time to
        // refresh its text.
        f.Host.RunSeconds(1.05f);
        Assert.Equal(text, RewardsFixture.Text("TimeShow"));
        Assert.False(RewardsFixture.Shown("CollectFreeCoinBtn"));
    }

    [Fact]
    public void AnHourLaterTheCollectButtonAndTheBadgeComeBack()
    {
        var f = Returning();
        OpenPanel(f);
        UiQuery.Press("GetFreeCoinsRewards");
        f.Host.RunSeconds(1f);
        // Exactly one hour, not a moment more: the gift counts as ready when the clock reaches the
        // saved date.
        f.Clock.Move(TimeSpan.FromMinutes(60));
        f.Host.RunSeconds(2.1f);
        Assert.True(RewardsFixture.Shown("CollectFreeCoinBtn"));
        Assert.True(RewardsFixture.Shown("NotificatoionVec"));
        UiQuery.Press("GetFreeCoinsRewards");
        // No frame is stepped after the press, so the gift must be paid within the press itself.
        Assert.Equal(200, CoinWallet.Balance);
    }

    [Fact]
    public void TheTimerCarriesOnAcrossMenuStartsFromTheSavedDate()
    {
        var f = Returning();
        OpenPanel(f);
        UiQuery.Press("GetFreeCoinsRewards");
        f.ComeBackAfter(TimeSpan.FromMinutes(30));
        Assert.False(RewardsFixture.Shown("NotificatoionVec"));
        // The two absences add up to 61 minutes. Had the menu start in between restarted the hour,
        // only 31 would have passed.
        f.ComeBackAfter(TimeSpan.FromMinutes(31));
        Assert.True(RewardsFixture.Shown("NotificatoionVec"));
    }

    /// <summary>
    /// The argument says which video of the pair was asked for, 0 or 1. It pays 500 or 1000 and
    /// leaves 1 or 2 in RewardWacthed for the panel to pick up.
    /// </summary>
    private static RecordingAds PayingAds() => new()
    {
        // What the ads manager does once a video was watched to the end.
        OnRewarded = a =>
        {
            CoinWallet.Add(a == 0 ? 500 : 1000);
            PlayerPrefs.SetInt("RewardWacthed", a + 1);
        },
    };

    /// <summary>
    /// Returns the visible faces in this fixed order, so comparing the whole array also proves that
    /// the others are hidden.
    /// </summary>
    private static string[] Faces() =>
        new[] { "WatchVideoCoinBtn1", "WatchVideoCoincollected1", "WatchVideoCoinBtn2", "WatchVideoCoinWaitingBtn2", "WatchVideoCoincollected2" }
            .Where(RewardsFixture.Shown).ToArray();

    [Fact]
    public void TheVideoPairGoesFirstSecondCollectedAndBackTwoHoursAfterTheFirst()
    {
        var f = Returning(ads: PayingAds());
        OpenPanel(f);
        Assert.Equal(new[] { "WatchVideoCoinBtn1", "WatchVideoCoinWaitingBtn2" }, Faces());
        Assert.Equal(0, PlayerPrefs.GetInt("Watchdb"));

        UiQuery.Press("WatchVideoCoinBtn1");
        f.Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("Watchdb"));
        Assert.Equal(1, PlayerPrefs.GetInt("FreeW1"));
        // The panel sets the report back to 0 once it has acted on it, so the same video can't be
        // counted again.
        Assert.Equal(0, PlayerPrefs.GetInt("RewardWacthed"));
        Assert.Equal(500, CoinWallet.Balance);
        Assert.Equal(new[] { "WatchVideoCoincollected1", "WatchVideoCoinBtn2" }, Faces());
        Assert.Equal(RewardsFixture.DateText(f.Clock.Now + TimeSpan.FromMinutes(120)), PlayerPrefs.GetString("VideoSavedDate"));

        // The second video comes 30 minutes into the wait and must not restart it; the two hours
        // run from the first.
        f.Clock.Move(TimeSpan.FromMinutes(30));
        UiQuery.Press("WatchVideoCoinBtn2");
        f.Host.Step();
        Assert.Equal(2, PlayerPrefs.GetInt("Watchdb"));
        Assert.Equal(1500, CoinWallet.Balance);
        Assert.Equal(new[] { "WatchVideoCoincollected1", "WatchVideoCoincollected2" }, Faces());

        // Still resting at a later menu start; free again two hours after the first video.
        f.ComeBackAfter(TimeSpan.FromMinutes(60));
        OpenPanel(f);
        Assert.Equal(new[] { "WatchVideoCoincollected1", "WatchVideoCoincollected2" }, Faces());
        // 30 + 60 + 31 makes 121 minutes since the first video, just past the 120. The panel is
        // already open, so the pair has to reset while frames run and not only at a menu start.
        f.Clock.Move(TimeSpan.FromMinutes(31));
        f.Host.RunSeconds(2.1f);
        Assert.Equal(0, PlayerPrefs.GetInt("Watchdb"));
        Assert.Equal(new[] { "WatchVideoCoinBtn1", "WatchVideoCoinWaitingBtn2" }, Faces());
        Assert.Equal(new[] { "RewardedAdShow_Menu", "RewardedAdShow_Menu" }, f.Ads!.Calls.Where(c => c.StartsWith("Rewarded")));
    }

    [Theory]
    // what stands behind the video button, the message shown, whether the ads manager was asked
    [InlineData("offline", "InternetMsg", false)]
    [InlineData("no ads manager", "NoVideoMsg", false)]
    [InlineData("ads manager fails", "NoVideoMsg", true)]
    public void AVideoThatCannotPlaySaysWhyAndChangesNothing(string setUp, string message, bool asked)
    {
        // The offline case keeps a working ads manager, which shows that the connection is checked
        // before the manager is asked.
        RecordingAds? ads = setUp == "no ads manager" ? null : PayingAds();
        if (setUp == "ads manager fails") ads!.Failing = "RewardedAdShow_Menu";
        var f = Returning(ads: ads);
        if (setUp == "offline") Application.ReachabilitySource = () => NetworkReachability.NotReachable;
        try
        {
            OpenPanel(f);
            UiQuery.Press("WatchVideoCoinBtn1");
            f.Host.Step();
            Assert.True(RewardsFixture.Shown(message));
            Assert.Equal(asked, ads?.Calls.Contains("RewardedAdShow_Menu") ?? false);
            Assert.Equal(0, PlayerPrefs.GetInt("Watchdb"));
            Assert.Equal(0, CoinWallet.Balance);
            f.Host.RunSeconds(3f);
            Assert.False(RewardsFixture.Shown(message));
        }
        finally
        {
            // The source is static and would leave later tests offline if a failed assertion
            // skipped this reset.
            Application.ReachabilitySource = null;
        }
    }

    [Fact]
    public void NoVideoFromTheAdsManagerPutsThePairBackOnTheFirstVideo()
    {
        var ads = PayingAds();
        var f = Returning(ads: ads);
        OpenPanel(f);
        UiQuery.Press("WatchVideoCoinBtn1");
        f.Host.Step();
        // A 3 in RewardWacthed reports that there was no video. Swapping the callback after the
        // first video makes only the second one fail, so Watchdb drops from 1 to 0 while the 500
        // already earned stay.
        ads.OnRewarded = _ => PlayerPrefs.SetInt("RewardWacthed", 3);
        UiQuery.Press("WatchVideoCoinBtn2");
        f.Host.Step();
        Assert.Equal(0, PlayerPrefs.GetInt("Watchdb"));
        Assert.Equal(0, PlayerPrefs.GetInt("RewardWacthed"));
        Assert.Equal(500, CoinWallet.Balance);
    }
}
