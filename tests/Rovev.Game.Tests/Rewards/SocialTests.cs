/*
 * Covers the menu's social side: the cross-promotion strip, the records screen and the share
 * button. Tests start a returning player's menu through Returning and replace an outside service
 * with a local one: a recording URL opener, a game-services adapter over LocalGameServices, or a
 * clipboard writer. They then press buttons and compare what reached the service with what the
 * menu shows. ServiceSlots.Current is filled after the menu has started, whereas saved values must
 * be seeded before it.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Tests.Menu;
using Rovev.Platform.GameServices;

namespace Rovev.Game.Tests.Rewards;

[Collection("Game")]
public sealed class SocialTests
{
    private sealed class Opened : IUrlOpener
    {
        public List<string> Urls { get; } = new();
        public void Open(string url) => Urls.Add(url);
    }

    /// <summary>The game-services slot over the local stand-in, as the desktop fills it.</summary>
    private sealed class Services(LocalGameServices local) : IAchievementsService, IGameServicesRecords
    {
        public bool IsSignedIn => local.IsSignedIn;
        public void ReportAchievement(string id, double percent) => local.ReportAchievement(id, percent);
        public void ReportScore(long value, string boardId) => local.ReportScore(value, boardId);
        /// <summary>
        /// Achievements and leaderboards share one screen, so this call and the next lead to the
        /// same place.
        /// </summary>
        public void ShowAchievements() => Rovev.Game.Menu.RecordsScreen.Open();
        public void ShowLeaderboards() => Rovev.Game.Menu.RecordsScreen.Open();
        public long? Best(string boardId) => local.Best(boardId);
        public double Progress(string achievementId) => local.Progress(achievementId);
    }

    /// <summary>
    /// The test's own seed runs last, so it can override the values written here.
    /// </summary>
    private static RewardsFixture Returning(Action<PlayerPrefsStore>? seed = null) =>
        RewardsFixture.Start(s =>
        {
            MenuFixture.SeenToday(s);
            s.SetInt("GStartDBFirstTime", 1);
            seed?.Invoke(s);
        });

    [Theory]
    // taps in one visit, whether the strip is there at the next start
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheCrossPromotionStripGoesAtTheStartAfterTheFourthTap(int taps, bool shownNext)
    {
        var f = Returning();
        var urls = new Opened();
        ServiceSlots.Current.Urls = urls;
        string[] buttons = { "Game_1_Btn", "Game_2_Btn", "Game_3_Btn", "MoreGamesBtn" };
        // Each tap goes to a different button, and MoreGamesBtn counts like the three game
        // buttons. The array has four entries, so a row cannot ask for more than four taps.
        for (int i = 0; i < taps; i++) UiQuery.Press(buttons[i]);
        Assert.Equal(taps, PlayerPrefs.GetInt("CrossPromo"));
        Assert.Equal(taps, urls.Urls.Count);
        Assert.All(urls.Urls, u => Assert.StartsWith("https://", u));
        // The fourth tap does not remove the strip at once. The count is applied at the next menu
        // start, where 3 keeps the strip and 4 hides it.
        Assert.True(RewardsFixture.Shown("AllBtns"));
        f.EnterMenu();
        Assert.Equal(shownNext, RewardsFixture.Shown("AllBtns"));
    }

    [Fact]
    public void TheRecordsScreenShowsThisPlayersBestsAndTheRankAchievements()
    {
        var local = new LocalGameServices(null);
        // Reported ahead of the menu start, so the 700 seeded below is the lower score when the
        // menu sends its saved bests.
        local.ReportScore(9000, GameServiceIds.HighScoreBoard);
        var f = Returning(s =>
        {
            s.SetInt("HighScoreDB", 700);
            s.SetInt("PassDropDB", 48);
            s.SetInt("Achive2DB", 1);
        });
        ServiceSlots.Current.Achievements = new Services(local);
        // The service was put in place after the start; this run gives the menu time to report the
        // saved values to it.
        f.Host.RunSeconds(1.2f);
        Assert.Equal(48, local.Best(GameServiceIds.PassengersBoard));
        // A lower score never replaces a best.
        Assert.Equal(9000, local.Best(GameServiceIds.HighScoreBoard));
        UiQuery.Press("ShowLeaderBoardBtn");
        f.Host.Step();
        Assert.True(RewardsFixture.Shown("RecordsScreen"));
        Text[] values = MenuFixture.Obj("RecordsScreen").GetComponentsInChildren<Text>(true).Where(t => t.gameObject.name == "Value").ToArray();
        // The first three values are records: 9000 already on the board, 48 passengers from the
        // store, and 0 where nothing was seeded. The rest are achievements, of which the second is
        // unlocked by Achive2DB.
        Assert.Equal(new[] { "9000", "48", "0", "LOCKED", "UNLOCKED", "LOCKED" }, values.Select(v => v.text));
        Input.PulseKey(KeyCode.Escape);
        f.Host.Step();
        Assert.True(RewardsFixture.Shown("MenuPanel"));
    }

    [Fact]
    public void ShareCopiesTheTextAndSaysSo()
    {
        var f = Returning();
        string? copied = null;
        GUIUtility.Writer = t => copied = t;
        try
        {
            UiQuery.Press("ShareBtn");
            f.Host.Step();
            Assert.Equal(SocialLinks.Current.ShareBody, copied);
            Assert.True(RewardsFixture.Shown("ShareCopiedMsg"));
            // Without a writer the text cannot be copied, so the second press must show the other
            // message.
            GUIUtility.Writer = null;
            f.Host.RunSeconds(3f);
            UiQuery.Press("ShareBtn");
            f.Host.Step();
            Assert.True(RewardsFixture.Shown("ShareNotCopiedMsg"));
        }
        finally
        {
            // The writer is static and would stay in place for later tests.
            GUIUtility.Writer = null;
        }
    }
}
