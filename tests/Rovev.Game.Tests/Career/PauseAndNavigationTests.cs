/*
 * Checks how pausing, restarting, moving on and leaving for the menu affect the time scale, saved
 * progress and loaded scene. Most tests open a level through CareerFixture, run its intro, then
 * call the GameMaster button handlers directly and advance the host. Delays are bracketed by one
 * check just before the deadline and one just after. A scene change replaces the GameMaster, so a
 * test that needs the old one must keep its own reference.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class PauseAndNavigationTests
{
    [Fact]
    public void PauseFreezesTheLevelAndResumeRestoresIt()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // Starts the wait at the station but uses up only a sliver of its four seconds before the
        // pause.
        f.StandIn(f.StopZone, 0f, 0.05f);
        f.Director.Pause_Click();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(CareerFixture.Visible("PausePanel"));
        Assert.False(CareerFixture.Visible("Canvas_Gameplay"));
        Assert.True(AudioListener.pause);

        // Far longer than the four-second wait, so a countdown that ignored the time scale would
        // have finished here.
        f.Host.RunSeconds(30f);
        Assert.False(f.Director.MissionCompleteBool);

        f.Director.Resume_Click();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(CareerFixture.Visible("PausePanel"));
        Assert.True(CareerFixture.Visible("RaceBtnPanel"));
        Assert.False(AudioListener.pause);
        // Nearly the full four seconds are still to run after resuming: the pause neither used up
        // the wait nor restarted the level.
        Assert.InRange(f.SecondsUntil(() => f.Director.MissionCompleteBool, 5f), 3.8f, 4.1f);
    }

    [Fact]
    public void ThePauseKeeperRefreezesAPauseSomethingElseLetGo()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        f.Director.Pause_Click();
        // Stands for other code resetting the time scale while the pause panel is still open. The
        // freeze must be back within 2.1 s.
        Time.timeScale = 1f;
        f.Host.RunSeconds(2.1f);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(false, false, 1f)]
    public void TheAppBeingPausedFreezesTheGame(bool appPaused, bool panelOpen, float scale)
    {
        using var f = new CareerFixture(3);
        if (panelOpen) f.Director.Pause_Click();
        f.Host.World.SendApplicationPause(appPaused);
        Assert.Equal(scale, Time.timeScale);
    }

    [Fact]
    public void RestartLoadsTheSameLevelAgain()
    {
        using var f = new CareerFixture(5);
        f.RunIntro();
        f.Contacts.VolumeEntered(f.FailZone);
        f.Host.RunSeconds(3.1f);
        GameMaster before = f.Director;
        before.Restart_Click();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(CareerFixture.Visible("LoadingPanel"));
        Assert.True(GameMaster.IntestrialShowAdBool);
        // Waiting for a different GameMaster as well as a ready level keeps the level being left
        // from satisfying the condition.
        Assert.True(f.Host.RunUntil(() => f.Loader is { LevelReady: true } && f.Director != before, 3f));
        Assert.Equal(5, PlayerPrefs.GetInt("LevelLoadDB"));
        Assert.NotNull(SceneManager.GetSceneByBuildIndex(5));
        Assert.True(f.Director.LevelFailedAd);
        // Analytics number levels two below LevelLoadDB, so level 5 is reported as 3. The count is
        // 2 because the first load and the restart each send a start event.
        Assert.Equal(2, f.Analytics.Events.Count(e => e == "CareerModeNew_start_3"));
        Assert.Contains("CareerModeNew_Restart_3", f.Analytics.Events);
    }

    /// <summary>
    /// Levels 14 and 26 each end a run: the saved level stays as it is and the menu opens.
    /// Elsewhere the saved level goes up by one and the career root loads again.
    /// </summary>
    [Theory]
    [InlineData(3, 4, GameCatalogue.CareerRoot)]
    [InlineData(13, 14, GameCatalogue.CareerRoot)]
    [InlineData(14, 14, GameCatalogue.Menu)]
    [InlineData(25, 26, GameCatalogue.CareerRoot)]
    [InlineData(26, 26, GameCatalogue.Menu)]
    public void NextWaitsFiveSecondsThenLoadsTheNextLevelOrTheMenu(int level, int saved, int scene)
    {
        using var f = new CareerFixture(level);
        f.RunIntro();
        // Completing takes about 13 s at the stop, four until the doors and nine more until the
        // completion panel, so 13.1 s is just enough.
        f.StandIn(f.StopZone, 0f, 13.1f);
        GameMaster done = f.Director;
        done.Next();
        Assert.True(CareerFixture.Visible("LoadingPanel"));
        f.Host.RunSeconds(4.9f);
        Assert.Same(done, f.Director);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(saved, PlayerPrefs.GetInt("LevelLoadDB"));
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains(f.Analytics.Events, e => e.Contains("_Next_", StringComparison.Ordinal));
    }

    [Fact]
    public void NextDoesNotCountProgressTwice()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 13.1f);
        f.Director.Next();
        // Completing the level has already raised this to 1, so Next must leave it alone.
        Assert.Equal(1, PlayerPrefs.GetInt("CareerProgress"));
    }

    [Fact]
    public void MenuGoesBackAndLeavesAnInterstitialOwed()
    {
        using var f = new CareerFixture(4);
        f.RunIntro();
        f.Director.Pause_Click();
        f.Director.Menu_Click();
        // Checked before any frame runs: the freeze must be lifted by the click itself, not by the
        // menu scene.
        Assert.Equal(1f, Time.timeScale);
        f.Host.Step();
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
        Assert.True(GameMaster.IntestrialShowAdBool);
        Assert.Contains("CareerModeNew_MenuBtnClick_2", f.Analytics.Events);
    }

    [Fact]
    public void TryChallengeModeGoesToTheMenuAfterSixSeconds()
    {
        using var f = new CareerFixture(6);
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 13.1f);
        f.Director.TryChallengeMode();
        Assert.False(CareerFixture.Visible("challenegeModeUnlockedPanel"));
        f.Host.RunSeconds(5.9f);
        Assert.Equal(GameCatalogue.CareerRoot, SceneManager.GetActiveScene().buildIndex);
        // Still 1 when the menu comes: that is what makes it open the mode list.
        Assert.Equal(1, PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel"));
        f.Host.RunSeconds(0.2f);
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(27)]
    [InlineData(35)]
    [InlineData(0)]
    public void ALevelValueWithoutDrivingContentLoadsNoOtherSceneAndOffersTheMenu(int value)
    {
        // Built without CareerFixture, because the odd level value has to be stored before the
        // root scene loads and no train or director can be expected afterwards.
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", value);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(1f);
        // One scene means that the root stayed alone and no level scene was added beside it.
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.True(CareerFixture.Visible("NoLevelPanel"));
        Assert.False(CareerFixture.Visible("LoadingPanel"));
        EngineObject.FindObjectOfType<GameMaster>()!.Menu_Click();
        host.Step();
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
    }
}
