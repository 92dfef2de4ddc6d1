using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Progression;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.CareerAuto;

/// <summary>Race wins counted by the real challenge levels as the built-in driver races them.</summary>
[Collection("Game")]
public sealed class RaceWinTests
{
    // Each level in a fresh run of the game over the same saved progress, as a player coming back to it.
    private static string Drive(int level)
    {
        GameMaster.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new CareerAutoplayer();
        player.Begin(level);
        Assert.True(host.RunUntil(() => player.Outcome is not null, 900f), $"level {level}: no outcome after 900 s");
        return player.Outcome!;
    }

    [Fact]
    public void TwoWonRacesAreCountedAndEarnTheRaceAchievementAtTheNextAchievementsScreen()
    {
        PlayerPrefs.OpenInMemory();
        Assert.Equal("complete", Drive(13));
        Assert.Equal(1, PlayerPrefs.GetInt("CareerAchievCounter0"));
        Assert.Equal("complete", Drive(14));
        Assert.Equal(2, PlayerPrefs.GetInt("CareerAchievCounter0"));
        Assert.Equal(0, AchievementManager.GetAchievement("Win2CareerRaces"));

        var host = new GameHost();
        new GameObject("Screen").AddComponent<AchievementManager>();
        host.Step();
        Assert.Equal(1, AchievementManager.GetAchievement("Win2CareerRaces"));
    }

    [Fact]
    public void ACareerLevelWithoutARaceCountsNoWin()
    {
        PlayerPrefs.OpenInMemory();
        Assert.Equal("complete", Drive(2));
        Assert.Equal(0, PlayerPrefs.GetInt("CareerAchievCounter0"));
    }

    // The outcome itself: who reached the finish first, and whether there was a race at all.
    [Theory]
    [InlineData(true, 0, true, true)]
    [InlineData(true, 1, true, false)]   // both in the same step: the race train took it
    [InlineData(false, 1, true, false)]  // the race train was first
    [InlineData(false, 0, true, false)]  // nobody reached the finish
    [InlineData(true, 0, false, false)]  // a level with no race train
    public void TheRaceIsWonOnlyByCrossingTheFinishAheadOfTheRaceTrain(bool playerCrossed, int raceTrainCrossed, bool hasRace, bool won)
    {
        PlayerPrefs.OpenInMemory();
        _ = new GameHost();
        var player = new GameObject("Player").AddComponent<TrainCollisionScript>();
        player.RaceFinishedFirst = playerCrossed;
        RaceTrainCol? race = hasRace ? new GameObject("Race").AddComponent<RaceTrainCol>() : null;
        if (race is not null) race.AITraincounter = raceTrainCrossed;
        Assert.Equal(won, RaceOutcome.Count(player, race));
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt("CareerAchievCounter0"));
    }
}
