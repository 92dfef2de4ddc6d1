using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Career;

/// <summary>
/// The first career level as a player drives it: the real root scene, level scene, train and cameras,
/// with the throttle held in the second band and the tutorial prompts answered as they come.
/// </summary>
[Collection("Game")]
public sealed class RealLevelScenarioTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FirstLevelDrivenToTheStationCompletesWithItsRewards()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        PlayerPrefs.SetInt("RankThreshold", 2);
        PlayerPrefs.SetInt("HighScoreDB", 1000);
        var host = new GameHost(Frame, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(32f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        Assert.True(gm.RaceBtnPanel!.activeSelf, "the controls never came after the intro");

        TrainCollisionScript contacts = gm.TrainCollisionScriptScript!;
        float t = 0f, stoppedAt = -1f, doorsAt = -1f, completeAt = -1f;
        while (t < 400f && completeAt < 0f)
        {
            Assert.False(gm.MissionFailed!.activeInHierarchy, $"failed at {t:0.0} s");
            if (gm.BrakeButtonTutAnim!.activeSelf)
            {
                gm.BrakesApply_On_Click_PoniterDown();
                gm.BrakesApplyOFF_Click_PointerUP();
            }
            if (gm.LeftTrackChangeTut!.activeSelf) gm.LeftTutorial_Button();
            if (gm.RightTrackChangeTut!.activeSelf) gm.RightTutorial_Button();
            if (gm.RaceBtnPanel.activeSelf && gm.ScrollbarSize!.value == 0f && !contacts.TrainStopBool) gm.ScrollbarSize.value = 0.3f;

            host.Step();
            t += Frame;
            if (stoppedAt < 0f && contacts.TrainStopBool) stoppedAt = t;
            if (doorsAt < 0f && gm.MissionCompleteBool) doorsAt = t;
            if (gm.MissionComplete!.activeInHierarchy) completeAt = t;
        }

        Assert.True(completeAt > 0f, "the level did not complete");
        Assert.InRange(doorsAt - stoppedAt, 3.9f, 4.1f);
        Assert.InRange(completeAt - doorsAt, 8.9f, 9.1f);
        Assert.Equal(1500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal("500", gm.ScoreText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel2"));
        Assert.Equal(12, PlayerPrefs.GetInt("PassDropDB"));
        Assert.Equal(1, PlayerPrefs.GetInt("CareerProgress"));
        Assert.Equal(1, PlayerPrefs.GetInt("RankCounter"));
        Assert.Equal(1f, Time.timeScale);
    }
}
