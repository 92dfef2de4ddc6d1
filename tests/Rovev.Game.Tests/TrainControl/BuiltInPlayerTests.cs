/*
 * Runs the autoplayer through the levels on a fresh in-memory host and checks how each run ends.
 * Play clears the shared statics, starts the level and steps frames until the autoplayer reports
 * an outcome or the time runs out. One theory compares drawing with not drawing, the other covers
 * levels 1 and 2, where an idle player is held.
 */
using Rovev.Engine;
using Rovev.Game.Shell;
using Rovev.Game.TrainControl;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class BuiltInPlayerTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePlayerFinishesTheLevelAndDrawingNothingFailsIt(int level)
    {
        Assert.Equal("complete", Play(level, draws: true));
        // Level 40 has no successor, so its win is stored under TrainInCtrlComplete; level 7 must
        // open TrainInCtrlUnlocked8.
        Assert.Equal(1, PlayerPrefs.GetInt(level < 40 ? "TrainInCtrlUnlocked" + (level + 1) : "TrainInCtrlComplete"));
        if (level > 2) Assert.StartsWith("failed", Play(level, draws: false), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATeachingLevelWaitsAtItsHaltForAPlayerWhoDrawsNothing(int level)
    {
        Assert.Null(Play(level, draws: false, seconds: 60f));
        Assert.True(ConnectTracks.instance!.trainInColScriptt!.GetComponent<TrainInControleTutorial>()!.Halted);
    }

    private static string? Play(int level, bool draws, float seconds = 300f)
    {
        PlayerPrefs.OpenInMemory();
        Input.ResetAll();
        GameManagerTrainInControl.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new TrainControlAutoplayer(draws);
        player.Begin(level);
        bool ended = host.RunUntil(() => player.Outcome is not null, seconds);
        // A shortened run may end undecided and returns null; a full one must reach an outcome.
        if (seconds < 300f) return player.Outcome;
        Assert.True(ended, "no outcome");
        return player.Outcome;
    }
}
