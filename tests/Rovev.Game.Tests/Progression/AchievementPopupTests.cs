/*
 * Checks that an achievement earned during play is announced on screen, both when
 * AchievementManager.Earn is called directly in four scenes and when a career level is completed.
 * Each test opens an in-memory PlayerPrefs before it builds its host, lets the scene run, and
 * asserts that nothing is announced yet. It then triggers the achievement, steps once and reads
 * the text. PlayerPrefs, Time and GameMaster.LoadAd are static, so these tests belong to the
 * shared "Game" collection.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Progression;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Progression;

/// <summary>The pop-up that names an achievement as a mode earns it, in each mode's real root scene.</summary>
[Collection("Game")]
public sealed class AchievementPopupTests
{
    /// <summary>
    /// The pattern drops null and hidden informers alike, so null here means that no announcement
    /// is on show.
    /// </summary>
    private static Text? PopupText =>
        EngineObject.FindObjectsOfType<AchievementPopup>().Select(p => p.AchivementInformer).FirstOrDefault(i => i is { activeInHierarchy: true })
            ?.GetComponentInChildren<Text>();

    [Theory]
    [InlineData(GameCatalogue.StationRoot, "Clear4StationManager")]
    [InlineData(GameCatalogue.ConductorRoot, "Clear5ConductorWorld")]
    [InlineData(GameCatalogue.TrainControlRoot, "Clear7TrainControl")]
    [InlineData(GameCatalogue.PuzzlePlay, "ClearPack1Puzzle")]
    public void AnAchievementEarnedInAModeIsAnnouncedThereAndGoesAfterItsTime(int scene, string key)
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(scene);
        host.RunSeconds(0.5f);
        Assert.Null(PopupText);

        Assert.True(AchievementManager.Earn(key));
        host.Step();
        Assert.Equal(Rovev.Game.Ui.Captions.Format("achievement.earned", Rovev.Game.Ui.Captions.Get("achievement." + key)), PopupText?.text);

        // Real time, so a level stopped at time scale 0 does not keep it up.
        Time.timeScale = 0f;
        // The extra 0.2 s takes the run past ShowTime. The scale goes back to 1 before the assert,
        // so a failure there cannot leave it at 0 for later tests.
        host.RunSeconds(AchievementPopup.ShowTime + 0.2f);
        Time.timeScale = 1f;
        Assert.Null(PopupText);
    }

    [Fact]
    public void CompletingCareerLevelTwoAnnouncesItsAchievementOverTheResult()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 4);
        PlayerPrefs.SetInt("RankThreshold", 2);
        GameMaster.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(2.5f);
        Assert.Null(PopupText);

        EngineObject.FindObjectOfType<GameMaster>()!.MissionCompleteMsg();
        host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("Clear2Career"));
        Assert.Contains(Rovev.Game.Ui.Captions.Get("achievement.Clear2Career"), PopupText?.text);
    }
}
