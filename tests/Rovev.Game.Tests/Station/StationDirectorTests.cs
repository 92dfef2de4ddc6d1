/*
 * Drives the Station director through its public methods in a headless host and checks the train
 * speeds, signals, junction locks, payouts and panels that follow. Open prepares the preferences,
 * loads the root scene and runs it long enough for the level to be in place, then returns the
 * director. Tests call the director directly and step the static Host when something needs game
 * time. Open has to come first in a test, since it replaces both the store and Host.
 */
using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Shell;
using Rovev.Game.Station;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Tests.Station;

/// <summary>The Station director and its level through the real root and level scenes, played headless.</summary>
[Collection("Game")]
public sealed class StationDirectorTests
{
    /// <summary>
    /// The stored key counts from zero while tests count from one, so Open(4) stores 3. The key
    /// must be written before the scene loads, because it selects the level. The 30 frames are half
    /// a second of game time for loading and start-up.
    /// </summary>
    private static GAmeManager2d Open(int level)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt(GAmeManager2d.LevelKey, level - 1);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        SceneManager.LoadScene(GameCatalogue.StationRoot);
        host.RunFrames(30);
        Host = host;
        return EngineObject.FindObjectOfType<GAmeManager2d>()!;
    }

    /// <summary>
    /// Holds the host of the latest Open. A test that opens two levels steps only the second one.
    /// </summary>
    private static GameHost Host { get; set; } = null!;

    [Fact]
    public void TheLevelLoadsWithItsDataAndTrainsStandUntilStart()
    {
        GAmeManager2d d = Open(4);
        Level_Data data = Assert.IsType<Level_Data>(d._Level_Data);
        Assert.Equal(data.Trains.Length, data.trainAiControllerScript.Count);
        Host.RunFrames(30);
        Assert.All(data.trainAiControllerScript, t => Assert.Equal(0f, t.Speed));
        // Before the start button the speed buttons change nothing.
        d.SpeedIncrease();
        // The press before the start leaves no pending state behind, so the trains below begin at
        // Slow and not at Fast.
        Assert.False(d.Increaseabool);
        d.StartTrain();
        Host.RunFrames(2);
        Assert.All(data.trainAiControllerScript, t => Assert.Equal(TrainAiControllerzz2d.Slow, t.Speed));
        d.SpeedIncrease();
        Assert.All(data.trainAiControllerScript, t => Assert.Equal(TrainAiControllerzz2d.Fast, t.Speed));
    }

    [Fact]
    public void AHeldTrainKeepsStandingWhenTheSpeedChangesAndGoesOnAtSlowWhenReleased()
    {
        GAmeManager2d d = Open(4);
        Level_Data data = d._Level_Data!;
        Stop_Trigger signal = EngineObject.FindObjectOfType<Stop_Trigger>()!;
        // This call toggles the signal: here it sets it to hold before any train moves, and the
        // same call further down releases it.
        signal.trainTriggered();
        d.StartTrain();
        // 120 frames are two seconds, enough for one train to reach the signal and stop.
        Host.RunFrames(120);
        // Single also fails when no train, or more than one, is standing, so it proves that the
        // other trains kept moving.
        TrainAiControllerzz2d held = data.trainAiControllerScript.Single(t => t.Speed == 0f);
        Assert.Contains("held at signal", StationInput.Explain(d, held.splineController[0].transform.position)!);
        d.SpeedIncrease();
        Assert.Equal(0f, held.Speed);
        signal.trainTriggered();
        // The speed-up pressed while the train was held is not applied on release: it returns at
        // Slow, not Fast.
        Assert.Equal(TrainAiControllerzz2d.Slow, held.Speed);
    }

    /// <summary>
    /// Each completion unlocks the following number, even after the last level: 12 writes the key
    /// ending in 13. A null achievement means that none is checked for that level.
    /// </summary>
    [Theory]
    [InlineData(1, "Level2dUnlocked2", null)]
    [InlineData(4, "Level2dUnlocked5", "Clear4StationManager")]
    [InlineData(12, "Level2dUnlocked13", "ClearStationManager")]
    public void CompletionPaysOnceUnlocksAndGrants(int level, string unlock, string? achievement)
    {
        GAmeManager2d d = Open(level);
        d.LevelComplete();
        // The second report comes by way of the level data and the third from the director again.
        // The balance must still equal one LevelCoins payment.
        d._Level_Data?.LevelComplete();
        d.LevelComplete();
        Assert.Equal(GAmeManager2d.LevelCoins, CoinWallet.Balance);
        Assert.Equal(1, PlayerPrefs.GetInt(unlock));
        if (achievement is not null) Assert.Equal(1, PlayerPrefs.GetInt(achievement));
        Assert.True(d.GameComplete!.activeSelf);
        // A crash reported after completion does not also fail the level.
        d.LevelFailed("late");
        Assert.False(d.GameFailed!.activeSelf);
    }

    [Fact]
    public void TwoReportsOfOneCrashShowOneFailureAndCompletionCannotFollow()
    {
        GAmeManager2d d = Open(2);
        d.LevelFailed("first");
        d.LevelFailed("second");
        // The first reason is kept and the later one dropped, so the player sees the cause that
        // ended the level.
        Assert.Equal("first", d.FailReason);
        Assert.True(d.GameFailed!.activeSelf);
        d.LevelComplete();
        Assert.False(d.GameComplete!.activeSelf);
        Assert.Equal(0, CoinWallet.Balance);
    }

    [Fact]
    public void NextFromTheLastLevelGoesToTheMenuAndOtherwiseAdvancesTheKey()
    {
        GAmeManager2d d = Open(3);
        d.NextLevel();
        // Open(3) stored 2, and NextLevel raises it to 3, which stands for level 4.
        Assert.Equal(3, PlayerPrefs.GetInt(GAmeManager2d.LevelKey));
        GAmeManager2d last = Open(12);
        last.NextLevel();
        Host.RunFrames(2);
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void ALockedJunctionRefusesAndSaysSo()
    {
        GAmeManager2d d = Open(2);
        Change_Path j = EngineObject.FindObjectOfType<Change_Path>()!;
        bool before = j.Branch;
        string? said = null;
        j.Refused += x => said = x.Label;
        // Setting this flag locks the junction. Pathdecider_delay, called directly below instead
        // of waiting for it, lifts the lock, and the same click then flips the branch.
        j.PathDecider = true;
        j.pathChangeClicked();
        Assert.Equal(before, j.Branch);
        Assert.Equal(j.Label, said);
        j.Pathdecider_delay();
        j.pathChangeClicked();
        Assert.NotEqual(before, j.Branch);
    }
}
