/*
 * Runs the menu with seeded preferences and checks the achievement screen: which face each row
 * shows, what a claim pays, when the badge lights and what opening the screen earns. An
 * achievement is saved as 0 for not earned, 1 for claimable and 2 for claimed, and most checks
 * compare that number with the visible face. Returning starts the menu, Open presses its way to
 * the screen, and Face reads a row. Preferences must be seeded before the start, while button
 * presses need a frame step before the screen is read.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Rewards;

[Collection("Game")]
public sealed class AchievementScreenTests
{
    /// <summary>
    /// Starts as a player who has already had today's daily panel and the starting coins, so
    /// neither disturbs the screen or the balance. The test's own seed runs last and can override
    /// both.
    /// </summary>
    private static RewardsFixture Returning(Action<PlayerPrefsStore>? seed = null) =>
        RewardsFixture.Start(s =>
        {
            MenuFixture.SeenToday(s);
            s.SetInt("GStartDBFirstTime", 1);
            seed?.Invoke(s);
        });

    private static void Open(RewardsFixture f)
    {
        UiQuery.Press("AchievementsBtn");
        f.Host.Step();
        Assert.True(RewardsFixture.Shown("AchievementScreen"));
    }

    /// <summary>
    /// Single throws when none or several of the three faces are active, so each call also proves
    /// that a row shows exactly one. A face the row doesn't have counts as hidden.
    /// </summary>
    private static string Face(string key)
    {
        Transform row = MenuFixture.Obj("Row_" + key).transform;
        return new[] { "Claim_" + key, "claimFade", "claimedButton" }.Single(n => row.Find(n)?.gameObject.activeSelf == true);
    }

    [Fact]
    public void EveryAchievementAnyModeEarnsHasARow()
    {
        Returning();
        var keys = new[]
        {
            "UnlockChallenge", "Clear2Career", "ClearChallenge", "Clear4StationManager", "CLear10StationManager", "ClearConductorWorld",
            "Clear7TrainControl", "ClearTrainControl", "ClearPack1Puzzle", "ClearPuzzle", "Acquire2Trains", "Acquire4Trains",
            "Win2CareerRaces", "Achive1DB", "Achive2DB", "Achive3DB",
        };
        foreach (string key in keys) Assert.NotNull(MenuFixture.Obj("Row_" + key));
        // The list above checks rows in the scene; this loop goes the other way, so a mode that
        // gains an achievement reward without an entry in AchievementRows.All fails here.
        foreach (var mode in Rovev.Game.Shell.Modes.GameModes.All)
            foreach (var r in mode.Rewards.Where(r => r.Kind == Rovev.Game.Shell.Modes.RewardKind.Achievement))
                Assert.Contains(AchievementRows.All, row => row.Key == r.Key);
    }

    [Theory]
    // saved value, the face its row shows
    [InlineData(0, "claimFade")]
    [InlineData(1, "Claim_Clear6Career")]
    [InlineData(2, "claimedButton")]
    public void EachRowShowsItsState(int value, string face)
    {
        var f = Returning(s => s.SetInt("Clear6Career", value));
        Open(f);
        Assert.Equal(face, Face("Clear6Career"));
    }

    [Fact]
    public void AClaimPaysOnceRollsTheCounterUpAndLeavesTheOtherRowClaimable()
    {
        var f = Returning(s =>
        {
            s.SetInt("HighScoreDB", 2500);
            s.SetInt("Clear2Career", 1);
            s.SetInt("Clear6Career", 1);
        });
        Open(f);
        int reward = AchievementRows.All.Single(r => r.Key == "Clear6Career").Reward;
        UiQuery.Press("Claim_Clear6Career");
        // A second tap landing in the same frame, before the button is drawn hidden.
        var manager = EngineObject.FindObjectOfType<AchievementManager>()!;
        // The direct call bypasses the button, so only the saved state can stop the second
        // payment. The method takes the row's index in playerPrefName, not its key.
        manager.ClaimAchievemnet(Array.IndexOf(manager.playerPrefName, "Clear6Career"));
        f.Host.Step();
        Assert.Equal(2500 + reward, CoinWallet.Balance);
        Assert.Equal(2, PlayerPrefs.GetInt("Clear6Career"));
        // The claim clears the shared flag even though Clear2Career is still claimable.
        Assert.Equal(0, PlayerPrefs.GetInt("RewardAvailabe"));
        Assert.Equal("claimedButton", Face("Clear6Career"));
        Assert.Equal("Claim_Clear2Career", Face("Clear2Career"));

        // The wallet has the whole reward at once and only the text lags behind. After one second
        // it must be between a quarter and three quarters of the way, and by two and a half
        // seconds it must have arrived.
        f.Host.RunSeconds(1f);
        int halfway = int.Parse(RewardsFixture.Text("coinsText"));
        Assert.InRange(halfway, 2500 + reward / 4, 2500 + reward * 3 / 4);
        f.Host.RunSeconds(1.5f);
        Assert.Equal((2500 + reward).ToString(), RewardsFixture.Text("coinsText"));
    }

    [Fact]
    public void TheBadgeFollowsTheClaimableFlagAtItsNextCheck()
    {
        var f = Returning(s => { s.SetInt("Clear2Career", 1); s.SetInt("Clear6Career", 1); });
        // The badge isn't updated on the spot, so enough frames must pass for its next check.
        f.Host.RunFrames(300);
        Assert.True(RewardsFixture.Shown("highLightVector"));
        Open(f);
        UiQuery.Press("Claim_Clear2Career");
        UiQuery.Press("AchievementScreen_Back");
        f.Host.RunFrames(300);
        // One row is still waiting, yet the flag was cleared by the claim: the badge is out until the screen starts again.
        Assert.False(RewardsFixture.Shown("highLightVector"));
        // Opening the screen again finds Clear6Career still at 1 and raises the flag once more.
        Open(f);
        UiQuery.Press("AchievementScreen_Back");
        f.Host.RunFrames(300);
        Assert.True(RewardsFixture.Shown("highLightVector"));
    }

    [Theory]
    // trains owned besides the first, race wins, what the screen earns
    [InlineData(new string[0], 0, new string[0])]
    [InlineData(new[] { "CarThreePurcahsed" }, 0, new[] { "Acquire2Trains" })]
    [InlineData(new[] { "CarTwoPurcahsed", "CarThreePurcahsed", "CarSixPurcahsed" }, 1, new[] { "Acquire2Trains", "Acquire4Trains" })]
    [InlineData(new string[0], 2, new[] { "Win2CareerRaces" })]
    public void OpeningTheScreenEarnsWhatItCountsAndAnnouncesIt(string[] owned, int wins, string[] earned)
    {
        // The first train has no key here but counts towards the total: one key makes two trains,
        // three keys make four and earn both train rows. One race win earns nothing, two earn
        // Win2CareerRaces.
        var f = Returning(s =>
        {
            foreach (string key in owned) s.SetInt(key, 1);
            s.SetInt(AchievementRows.RaceWinsKey, wins);
        });
        Open(f);
        f.Host.Step();
        foreach (string key in new[] { "Acquire2Trains", "Acquire4Trains", "Win2CareerRaces" })
        {
            Assert.Equal(earned.Contains(key) ? 1 : 0, PlayerPrefs.GetInt(key));
            // What the opening has just earned can be claimed on that same visit.
            Assert.Equal(earned.Contains(key) ? "Claim_" + key : "claimFade", Face(key));
        }
        Assert.Equal(earned.Length > 0, RewardsFixture.Shown("AchivementInformer"));
        // The announcement takes itself down; 2.6 seconds is long enough for it to be gone.
        f.Host.RunSeconds(2.6f);
        Assert.False(RewardsFixture.Shown("AchivementInformer"));
    }

    [Theory]
    // key, the value it holds, what the menu would earn it from
    [InlineData("UnlockChallenge", 2)]
    [InlineData("Acquire2Trains", 2)]
    [InlineData("Acquire2Trains", 1)]
    [InlineData("Win2CareerRaces", 2)]
    public void AnEarnedOrClaimedAchievementIsNeverSetBack(string key, int value)
    {
        // Every condition that could earn one of these keys is met on purpose, so a value that
        // stays put was kept by the guard and not by a lack of cause. A 2 falling back to 1 would
        // let the reward be claimed twice.
        var f = Returning(s =>
        {
            s.SetInt(key, value);
            s.SetInt("UnlockedLevel5", 1);
            s.SetInt("CarThreePurcahsed", 1);
            s.SetInt(AchievementRows.RaceWinsKey, 5);
        });
        Open(f);
        // A second menu start and opening give each earning path another chance to overwrite the
        // value.
        f.EnterMenu();
        Open(f);
        Assert.Equal(value, PlayerPrefs.GetInt(key));
        // Earn answers false when the key already holds 1 or 2, which tells its caller that
        // nothing new was earned.
        Assert.False(AchievementManager.Earn(key));
        Assert.Equal(value, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void ARankBonusRowOnlyShowsWhetherItWasWon()
    {
        var f = Returning(s => { s.SetInt("Achive1DB", 1); s.SetInt("Achive2DB", 0); });
        // A won rank bonus goes from 1 to 2 by itself while the menu runs, without a claim; that
        // is why its row has no claim button.
        f.Host.RunSeconds(1.2f);
        Assert.Equal(2, PlayerPrefs.GetInt("Achive1DB"));
        Open(f);
        Assert.Equal("claimedButton", Face("Achive1DB"));
        Assert.Equal("claimFade", Face("Achive2DB"));
        Assert.Null(MenuFixture.Obj("Row_Achive1DB").transform.Find("Claim_Achive1DB"));
    }

    [Fact]
    public void ASmallRewardStillRollsUpToItsEnd()
    {
        var f = Returning(s => s.SetInt("HighScoreDB", 40));
        Open(f);
        var manager = EngineObject.FindObjectOfType<AchievementManager>()!;
        // The coins go into the wallet first, because the coroutine is used here only to roll the
        // text. It climbs from 40 to 130, so halfway is about 85, inside the range checked below.
        CoinWallet.Add(90);
        manager.StartCoroutine(manager.FinalizingCoins(90, 0));
        f.Host.RunSeconds(1f);
        Assert.InRange(int.Parse(RewardsFixture.Text("coinsText")), 60, 110);
        f.Host.RunSeconds(1.3f);
        Assert.Equal("130", RewardsFixture.Text("coinsText"));
    }
}
