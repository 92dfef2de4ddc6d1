/*
 * Plays whole Station levels headless and checks their outcome, junction flips, rewards and crash
 * timing. Begin opens a new store, builds the host and starts a StationAutoplayer on the level;
 * Play then steps frames until that player reports an outcome. The crash timing test skips the
 * player and writes a small level of its own to a temporary folder, which it makes the level
 * builder's content directory for the length of the run.
 */
using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Shell;
using Rovev.Game.Station;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Tests.Station;

/// <summary>Whole levels played headless by the built-in player, through the same keys and clicks a person uses.</summary>
[Collection("Game")]
public sealed class StationPlayTests
{
    /// <summary>
    /// The store and host must exist before the player begins, as it works on the current world.
    /// The player is kept in a static property, where Play finds it.
    /// </summary>
    private static GameHost Begin(int level, bool startOnly = false)
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        Player = new StationAutoplayer(startOnly);
        Player.Begin(level);
        return host;
    }

    private static StationAutoplayer Player { get; set; } = null!;

    /// <summary>Runs until the player has an outcome, calling back every frame.</summary>
    private static string Play(GameHost host, Action? everyFrame = null)
    {
        // 60 * 120 is 7200 frames, or two minutes of game time. A level that takes longer returns
        // "unfinished", which fails the callers' check for "complete".
        for (int f = 0; f < 60 * 120 && Player.Outcome is null; f++)
        {
            host.Step();
            everyFrame?.Invoke();
        }
        return Player.Outcome ?? "unfinished";
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ATutorialPictureIsDismissedOnceAndEachJunctionFlipsOnlyWhenAsked(int level)
    {
        // Both trains pass the tutorial volume; only the first stops the game. One Enter closes the picture:
        // a second would reach the focused junction and flip it back.
        GameHost host = Begin(level);
        StationLevel file = StationLevelFiles.Load(level);
        var flips = new Dictionary<string, int>();
        var last = new Dictionary<string, bool>();
        string outcome = Play(host, () =>
        {
            foreach (Change_Path j in EngineObject.FindObjectsOfType<Change_Path>())
            {
                // A flip is a branch that differs from the frame before. The first sight of a
                // junction only records its state, and two flips within one frame would cancel out
                // unseen.
                if (last.TryGetValue(j.Label, out bool was) && was != j.Branch) flips[j.Label] = flips.GetValueOrDefault(j.Label) + 1;
                last[j.Label] = j.Branch;
            }
        });
        Assert.StartsWith("complete", outcome, StringComparison.Ordinal);
        // Junctions that the solution never touches are checked too: they expect 0, and a label
        // missing from flips also reads as 0.
        foreach (StationJunction j in file.Junctions)
            Assert.Equal(file.Solution.Count(s => s.Do == "flip:" + j.Name), flips.GetValueOrDefault(j.Name));
    }

    [Fact]
    public void TheLastLevelPlayedThroughPaysOnceUnlocksAndGrantsItsAchievement()
    {
        GameHost host = Begin(StationLevelFiles.Count);
        Assert.StartsWith("complete", Play(host), StringComparison.Ordinal);
        Assert.Equal(GAmeManager2d.LevelCoins, CoinWallet.Balance);
        // The literal 13 ties this test to twelve shipped levels; with another count the key would
        // have to change as well.
        Assert.Equal(1, PlayerPrefs.GetInt("Level2dUnlocked13"));
        Assert.Equal(1, PlayerPrefs.GetInt("ClearStationManager"));
        // Late reports of arrivals after the panel is up pay nothing more.
        GAmeManager2d d = EngineObject.FindObjectOfType<GAmeManager2d>()!;
        // Reports completion again and leaves two more seconds for stray arrivals, so the
        // unchanged balance covers both.
        d.LevelComplete();
        host.RunFrames(120);
        Assert.Equal(GAmeManager2d.LevelCoins, CoinWallet.Balance);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(80f, true)]
    public void TrainsThatMeetInTheirFirstTwoSecondsDoNotCrash(float gap, bool crashes)
    {
        // The front train stands at a held signal; the one behind reaches it after gap / slow speed seconds.
        string dir = Path.Combine(Path.GetTempPath(), "station-guard-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string before = StationLevelBuilder.ContentDirectory;
        try
        {
            // Distance along the track of the front train. The signal stands one unit ahead, so
            // that train stops almost at once and becomes the obstacle.
            float front = 130f;
            // 31 points, 10 apart, run from x = -150 to x = 150. The track is thus 300 long, which
            // leaves room for the destination at 280.
            var points = Enumerable.Range(0, 31).Select(i => new StationPoint(-150f + i * 10f, 0f)).ToList();
            var level = new StationLevel
            {
                Format = StationLevel.CurrentFormat,
                Title = "Guard",
                ViewSize = 90f,
                CompleteCount = 2,
                Tracks = [new StationTrack { Name = "A", Points = points }],
                Signals = [new StationSignal { Name = "S1", Track = "A", At = front + 1f }],
                Destinations = [new StationDestination { Name = "D1", Track = "A", At = 280f }],
                Trains =
                [
                    new StationTrain { Name = "T1", Track = "A", At = front },
                    new StationTrain { Name = "T2", Track = "A", At = front - 3 * StationTrainBuilder.CarLength - gap },
                ],
                Solution = [],
            };
            // Saved under number 1, to match the level key of 0 set below.
            File.WriteAllText(StationLevelFiles.PathFor(dir, 1), StationLevelFiles.Serialize(level));
            // Must be set before the scene loads, or the shipped level 1 would be built instead.
            StationLevelBuilder.ContentDirectory = dir;
            PlayerPrefs.OpenInMemory();
            PlayerPrefs.SetInt(GAmeManager2d.LevelKey, 0);
            var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
            SceneManager.LoadScene(GameCatalogue.StationRoot);
            host.RunFrames(30);
            GAmeManager2d d = EngineObject.FindObjectOfType<GAmeManager2d>()!;
            // The signal is set to hold before the start, so the front train cannot slip past it.
            EngineObject.FindObjectOfType<Stop_Trigger>()!.trainTriggered();
            d.StartTrain();
            // Six seconds cover both cases: with a gap of 80 the rear train has time to arrive and
            // crash, and with a gap of 5 the early contact must still not count as one by the end.
            host.RunFrames(60 * 6);
            Assert.Equal(crashes, d.FailedOnce);
        }
        finally
        {
            // The directory setting is static, so it is put back before the folder goes; otherwise
            // later tests would look for levels in a deleted place.
            StationLevelBuilder.ContentDirectory = before;
            Directory.Delete(dir, true);
        }
    }
}
