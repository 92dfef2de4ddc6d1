/*
 * Covers the review prompt and the loading steps around a level. ReviewRecorder takes the place of
 * the review service and counts cards, so the prompt can be tested through a full level
 * completion. The loader tests build only the component concerned on a plain GameHost and check
 * the state on either side of its delay, while the loading screen's tip and bar are read from a
 * CareerFixture.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class ReviewAndLoadersTests
{
    /// <summary>Answers like the in-app review service; counts the cards it was asked to show.</summary>
    public sealed class ReviewRecorder : IReviewService
    {
        public int Cards;

        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            // The operation is finished before it is returned, so the caller finds its answer
            // ready and never has to wait for it.
            var op = new ReviewOperation<ReviewInfo>();
            op.Finish(new ReviewInfo());
            return op;
        }

        public ReviewOperation LaunchReviewFlow(ReviewInfo info)
        {
            Cards++;
            var op = new ReviewOperation();
            op.Finish();
            return op;
        }
    }

    /// <summary>
    /// Of the four cases only level 7 with both saved values at 0 shows a card. Setting either
    /// value to 1 suppresses it, and level 8 shows none even for a player who never rated.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 1)]
    [InlineData(7, 1, 0, 0)]
    [InlineData(7, 0, 1, 0)]
    [InlineData(8, 0, 0, 0)]
    public void TheReviewCardComesOnlyOnTheReviewLevelOfAPlayerWhoNeverRated(int level, int rateDb, int lowerDvc, int cards)
    {
        using var f = new CareerFixture(level, () =>
        {
            PlayerPrefs.SetInt("RateDB", rateDb);
            PlayerPrefs.SetInt("LowerDvc", lowerDvc);
        });
        var review = new ReviewRecorder();
        // The recorder and the manager must be in place before the level completes, since the card
        // is asked for on that path.
        ServiceSlots.Current.Review = review;
        f.Director.ShowReviewManager_Script = new GameObject("Review").AddComponent<ShowReviewManager>();
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 13.1f);
        Assert.Equal(cards, review.Cards);
    }

    [Fact]
    public void APlayerWhoRatedHasTheReviewManagerSwitchedOff()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("RateDB", 1);
        var host = new GameHost();
        var review = new GameObject("Review").AddComponent<ShowReviewManager>();
        var gm = new GameObject("GameMaster").AddComponent<GameMaster>();
        gm.ShowReviewManager_Script = review;
        // The manager is assigned before the first step, so the director already has it when it
        // starts and reads RateDB.
        host.Step();
        Assert.False(review.enabled);
    }

    /// <summary>
    /// A saved 1 shows the message and is set back to 0, so the next level does not show it again;
    /// a saved 0 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    public void TheTerrainComesTwoSecondsInAndTheAchievementMessageOnce(int unlocked, bool message, int after)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("AchivementUnlocked", unlocked);
        var host = new GameHost();
        var panel = new GameObject("LoadingPanel");
        var msg = new GameObject("AchievemntPanelMsG");
        msg.SetActive(false);
        var env = new GameObject("Env").AddComponent<LevelEnvIns>();
        env.TerrianObj = new Prefab("Terrain", _ => { });
        env.LoadingPanel = panel;
        env.AchievemntPanelMsG = msg;
        // The two runs, 1.9 s and then 0.2 s more, bracket the 2 s mark: no terrain and the panel
        // still up before it, the reverse after it.
        host.RunSeconds(1.9f);
        Assert.Null(env.TerrianCopy);
        Assert.True(panel.activeSelf);
        host.RunSeconds(0.2f);
        Assert.NotNull(env.TerrianCopy);
        Assert.False(panel.activeSelf);
        Assert.False(Handheld.IndicatorActive);
        Assert.Equal(message, msg.activeSelf);
        Assert.Equal(after, PlayerPrefs.GetInt("AchivementUnlocked"));
    }

    [Fact]
    public void TheLevelDeciderPutsTheLevelInAtOnceAndDropsTheLoadingScreenLater()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost();
        var stuff = new GameObject("LoadingStuffs");
        var decider = new GameObject("Decider").AddComponent<LevelDeciderScript>();
        decider.LevelPrfab = new Prefab("Level", _ => { });
        decider.LoadingStuffs = stuff;
        // One step is enough for the level to exist, while the loading screen stays up for about
        // two seconds more.
        host.Step();
        Assert.NotNull(decider.TempLevelIns);
        Assert.True(stuff.activeSelf);
        host.RunSeconds(2.05f);
        Assert.False(stuff.activeSelf);
    }

    /// <summary>
    /// The cases sit at the edges of the two modes: 3 and 14 for career, 15 and 26 for challenge.
    /// An off-by-one in the split would give 14 or 15 the wrong tip.
    /// </summary>
    [Theory]
    [InlineData(3, "Stop inside the station zone to open the doors.")]
    [InlineData(14, "Stop inside the station zone to open the doors.")]
    [InlineData(15, "Challenge routes are longer: mind the signals and the speed limits.")]
    [InlineData(26, "Challenge routes are longer: mind the signals and the speed limits.")]
    public void TheLoadingScreenGivesTheTipOfTheModeAndFillsItsBar(int level, string tip)
    {
        using var f = new CareerFixture(level);
        SceneController loader = f.Loader!;
        Assert.Equal(tip, loader.Tip!.text);
        Assert.Equal(1f, loader.Progress!.fillAmount);
        Assert.True(loader.Loading!.activeInHierarchy);
    }
}
