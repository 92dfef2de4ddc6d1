/*
 * Checks what the player ends up with when a Station level settles: the complete panel, a rank-up
 * shown in its place, or a single failure. Open seeds an in-memory store, loads the root scene and
 * returns the director with its host. Tests then complete the level directly or let the trains
 * crash, and read panels, preferences, coins and analytics events.
 */
using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Station;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests.Station;

/// <summary>How a Station level settles, through the real root and level scenes: rank-ups and repeated reports.</summary>
[Collection("Game")]
public sealed class StationOutcomeTests
{
    /// <summary>
    /// The callback runs after the new store is opened and before the scene loads. Earlier, its
    /// values would go to the old store; later, start-up code would already have run without them.
    /// </summary>
    private static (GAmeManager2d director, GameHost host) Open(int level, Action? before = null)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt(GAmeManager2d.LevelKey, level - 1);
        before?.Invoke();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        SceneManager.LoadScene(GameCatalogue.StationRoot);
        host.RunFrames(30);
        return (EngineObject.FindObjectOfType<GAmeManager2d>()!, host);
    }

    [Fact]
    public void ARankUpStandsInPlaceOfTheCompletePanelAndEnterCollectsAndBringsItBack()
    {
        // One more completion reaches the threshold.
        (GAmeManager2d d, GameHost host) = Open(5, () =>
        {
            PlayerPrefs.SetInt(ProgressManager.RankThresholdKey, ProgressManager.FirstRankThreshold);
            PlayerPrefs.SetInt(ProgressManager.RankCounterKey, ProgressManager.FirstRankThreshold - 1);
        });
        // Read before the completion, so the check below is for a rise of exactly one, whatever
        // rank a new store starts with.
        int rank = PlayerPrefs.GetInt(ProgressManager.RankKey);
        d.LevelComplete();
        host.Step();
        Assert.NotNull(d.rankManager);
        Assert.True(d.rankManager!.rankUpPanel!.activeInHierarchy);
        Assert.False(d.GameComplete!.activeInHierarchy);
        Assert.Equal(rank + 1, PlayerPrefs.GetInt(ProgressManager.RankKey));

        // Enter is the collect action here. Two frames let the rank panel take the key, close and
        // give the complete panel back.
        Input.PulseKey(KeyCode.Return);
        host.RunFrames(2);
        Assert.False(d.rankManager.rankUpPanel.activeInHierarchy);
        Assert.True(d.GameComplete.activeInHierarchy);
        // Both payments are due: the level's coins and the rank reward collected with Enter.
        Assert.Equal(GAmeManager2d.LevelCoins + RankManagerGamePlay.CollectReward, CoinWallet.Balance);
    }

    [Fact]
    public void ACompletionBelowTheThresholdShowsTheCompletePanelAlone()
    {
        (GAmeManager2d d, GameHost host) = Open(5, () => PlayerPrefs.SetInt(ProgressManager.RankThresholdKey, 50));
        // The threshold of 50 in a new store leaves this single completion well short of a rank.
        d.LevelComplete();
        host.Step();
        Assert.True(d.GameComplete!.activeInHierarchy);
        Assert.False(d.rankManager!.rankUpPanel!.activeInHierarchy);
    }

    [Fact]
    public void BothTrainsOfACrashReportingSendOneFailEventAndShowOnePanel()
    {
        // ServiceSlots.Current is static, so the old value is kept and restored in the finally
        // block even if an assertion fails.
        ServiceSlots saved = ServiceSlots.Current;
        var events = new MemoryAnalyticsSink();
        try
        {
            ServiceSlots.Current = new ServiceSlots { Analytics = new SinkAnalytics(events) };
            // Level 5 pressed with start alone runs two plain trains into each other.
            (GAmeManager2d d, GameHost host) = Open(5);
            d.StartTrain();
            // Stops at the first failure, or fails the test if there is none within 20 seconds of
            // game time.
            Assert.True(host.RunUntil(() => d.FailedOnce, 20f));
            // Keeps the game running after the first report, so a late one from the other train
            // would show up as a second event in the count.
            host.RunSeconds(4f);
            Assert.Equal(1, events.Events.Count(e => e == "StationConductorNew_Fail_5"));
            Assert.Contains("ran into", d.FailReason);
            Assert.True(d.GameFailed!.activeInHierarchy);
            Assert.False(d.GameComplete!.activeInHierarchy);
            Assert.Equal(0, CoinWallet.Balance);
        }
        finally
        {
            ServiceSlots.Current = saved;
        }
    }
}
