/*
 * Calls the director's entry points directly, without driving a train, and checks stored progress,
 * coins, panels, time scale and scene loads. Each test gets a fresh level from the fixture, sets
 * any preference the case depends on, makes the call and steps the host so that delayed work can
 * run. Preferences and the time scale are static, so a value must be set after the fixture has
 * started, which resets them.
 */
using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Shell;
using Rovev.Game.TrainControl;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class DirectorTests
{
    /// <summary>
    /// The index is zero-based: index 6 is level 7, which opens level 8 and grants
    /// Clear7TrainControl. Index 39 is the last level and sets the completion flag instead of
    /// opening another.
    /// </summary>
    public static TheoryData<int, string, string?> Completions => new()
    {
        { 0, "TrainInCtrlUnlocked2", null },
        { 6, "TrainInCtrlUnlocked8", "Clear7TrainControl" },
        { 38, "TrainInCtrlUnlocked40", "ClearTrainControl" },
        { 39, "TrainInCtrlComplete", null },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void CompletingALevelPaysOpensTheNextAndGrantsItsAchievement(int index, string opened, string? achievement)
    {
        var f = TrainControlFixture.Start(index + 1);
        // Progress equal to the index makes this the first win of the level, so completing it must
        // raise the count to index + 1.
        PlayerPrefs.SetInt("TrainControlProgress", index);
        f.Director.LevelComplete();
        f.Host.RunSeconds(0.2f);
        Assert.Equal(GameManagerTrainInControl.Coins, CoinWallet.Balance);
        Assert.Equal(1, PlayerPrefs.GetInt(opened));
        // Checked for each row, but it matters for index 39: winning the last level must not open
        // a level 41.
        Assert.Equal(0, PlayerPrefs.GetInt("TrainInCtrlUnlocked41"));
        if (achievement is not null) Assert.Equal(1, PlayerPrefs.GetInt(achievement));
        Assert.Equal(index + 1, PlayerPrefs.GetInt("TrainControlProgress"));
        Assert.True(f.Director.missionCompleteCanvasAndCamera!.activeSelf);
        // The finished level's scene must be unloaded by now, while the director and its result
        // panel live on.
        Assert.Null(SceneManager.GetSceneByBuildIndex(GameCatalogue.FirstTrainControlLevel + index));
    }

    [Fact]
    public void AReplayOfAnEarlierLevelPaysButAddsNoProgress()
    {
        // Level 1 has index 0, below the stored progress of 5, so the win pays coins but must
        // leave the 5 alone.
        var f = TrainControlFixture.Start(1);
        PlayerPrefs.SetInt("TrainControlProgress", 5);
        f.Director.LevelComplete();
        Assert.Equal(5, PlayerPrefs.GetInt("TrainControlProgress"));
        Assert.Equal(GameManagerTrainInControl.Coins, CoinWallet.Balance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstOutcomeOfARunStands(bool completeFirst)
    {
        var f = TrainControlFixture.Start(3);
        if (completeFirst) f.Director.LevelComplete();
        else f.Director.LevelFailed();
        f.Host.RunSeconds(0.1f);
        // The opposite outcome arrives 0.1 s after the first and must change neither the panels,
        // the unlock nor the time scale.
        if (completeFirst) f.Director.LevelFailed();
        else f.Director.LevelComplete();
        f.Host.RunSeconds(0.6f);
        Assert.Equal(!completeFirst, f.Director.GameFailed!.activeInHierarchy);
        Assert.Equal(completeFirst, f.Director.missionCompleteCanvasAndCamera!.activeSelf);
        Assert.Equal(completeFirst ? 1 : 0, PlayerPrefs.GetInt("TrainInCtrlUnlocked4"));
        // A failed run stays frozen at 0; a completed one runs at normal speed.
        Assert.Equal(completeFirst ? 1f : 0f, Time.timeScale);
    }

    /// <summary>
    /// Each row is a sequence of steps and the time scale left after the last one. For example,
    /// "press pause release" goes to 2, then 0, then 1.
    /// </summary>
    public static TheoryData<string, float> SpeedUps => new()
    {
        { "press", 2f },
        { "press release", 1f },
        { "press pause", 0f },
        // Resuming while held runs at normal speed: the button acts only on its press and release.
        { "press pause resume", 1f },
        { "press pause resume release", 1f },
        { "press pause release", 1f },
        { "press pause resume release press", 2f },
    };

    [Theory]
    [MemberData(nameof(SpeedUps))]
    public void TheSpeedUpButtonActsOnItsPressAndRelease(string steps, float timeScale)
    {
        var f = TrainControlFixture.Start(3);
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "press": f.Director.RaceBtn(1); break;
                case "release": f.Director.RaceBtn(0); break;
                case "pause": f.Director.PauseBtnClick(); break;
                case "resume": f.Director.Resume(); break;
            }
            f.Host.Step();
            f.Host.Step();
        }
        Assert.Equal(timeScale, Time.timeScale);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0.4f)]
    public void PauseFreezesAtOnceOrAfterALanguageDelay(int languageSet, float runsOn)
    {
        var f = TrainControlFixture.Start(3);
        // The stored value is the complement of the argument: the first row stores 0 and expects
        // an immediate freeze, the second stores 1 and expects time to run on for a while.
        PlayerPrefs.SetInt("LanguageSet", 1 - languageSet);
        f.Director.PauseBtnClick();
        Assert.Equal(runsOn == 0 ? 0f : 1f, Time.timeScale);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(f.Director.PausePAnel!.activeInHierarchy);
    }

    /// <summary>
    /// The fixture stores the first level's scene index plus level - 1, so 54 and 92 lie 38 apart,
    /// like levels 2 and 40: the first row moves on by one, the last stays where it was.
    /// </summary>
    [Theory]
    [InlineData(1, GameCatalogue.TrainControlRoot, 54)]
    [InlineData(40, GameCatalogue.Menu, 92)]
    public void NextLevelLoadsTheFollowingLevelOrGoesBackToTheMenuAfterTheLast(int level, int scene, int levelLoadDb)
    {
        var f = TrainControlFixture.Start(level);
        f.Director.LevelComplete();
        f.Director.MyLoadNextLevel();
        f.Host.RunSeconds(11f);
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(levelLoadDb, PlayerPrefs.GetInt("LevelLoadDB"));
    }
}
