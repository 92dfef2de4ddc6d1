/*
 * Runs the first career level from its real scenes instead of a fixture, to show that the parts
 * work together over a full drive. Both tests reset PlayerPrefs, choose the level through
 * LevelLoadDB, load the career root and let 32 s pass for the intro. The first then plays the
 * level frame by frame up to the result card, while the second sets the throttle and watches the
 * boarded passengers.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;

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
        // A wallet of 1000 shows the 500 reward as an addition, ending at 1500.
        PlayerPrefs.SetInt("HighScoreDB", 1000);
        var host = new GameHost(Frame, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(32f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        Assert.True(gm.RaceBtnPanel!.activeSelf, "the controls never came after the intro");

        TrainCollisionScript contacts = gm.TrainCollisionScriptScript!;
        // The value -1 means not yet reached; each time is written once, at the first frame where
        // its condition holds.
        float t = 0f, stoppedAt = -1f, doorsAt = -1f, completeAt = -1f;
        // The 400 s bound ends a drive that never arrives, and the completion check after the loop
        // then reports it.
        while (t < 400f && completeAt < 0f)
        {
            Assert.False(gm.MissionFailed!.activeInHierarchy, $"failed at {t:0.0} s");
            if (gm.BrakeButtonTutAnim!.activeSelf)
            {
                // Press and release come in the same frame, which answers the prompt without
                // leaving the brake on.
                gm.BrakesApply_On_Click_PoniterDown();
                gm.BrakesApplyOFF_Click_PointerUP();
            }
            // Only hints that are waiting and hold up the game are answered; the others need no
            // reply for the drive to continue.
            foreach (TutorialStep hint in EngineObject.FindObjectsOfType<TutorialStep>())
                if (hint.Waiting && hint.Pauses) hint.GoOn_Click();
            if (gm.LeftTrackChangeTut!.activeSelf) gm.LeftTutorial_Button();
            if (gm.RightTrackChangeTut!.activeSelf) gm.RightTutorial_Button();
            // The throttle is set again whenever it has fallen to zero, but not once the train has
            // stopped in the zone, where it would drive off before the doors open.
            if (gm.RaceBtnPanel.activeSelf && gm.ScrollbarSize!.value == 0f && !contacts.TrainStopBool) gm.ScrollbarSize.value = 0.3f;

            host.Step();
            t += Frame;
            if (stoppedAt < 0f && contacts.TrainStopBool) stoppedAt = t;
            if (doorsAt < 0f && gm.MissionCompleteBool) doorsAt = t;
            if (gm.MissionComplete!.activeInHierarchy) completeAt = t;
        }

        Assert.True(completeAt > 0f, "the level did not complete");
        // The real scenes must keep the same timing as the fixture tests: 4 s to the doors, then 9
        // s to the result.
        Assert.InRange(doorsAt - stoppedAt, 3.9f, 4.1f);
        Assert.InRange(completeAt - doorsAt, 8.9f, 9.1f);
        Assert.Equal(1500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal("500", gm.ScoreText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel2"));
        Assert.Equal(12, PlayerPrefs.GetInt("PassDropDB"));
        Assert.Equal(1, PlayerPrefs.GetInt("CareerProgress"));
        Assert.Equal(1, PlayerPrefs.GetInt("RankCounter"));
        Assert.Equal(1f, Time.timeScale);

        // The card tells what this drive did: the four who stepped off at the terminus, and two stars, not
        // three: the train was held at 72 km/h through the 40 zone.
        host.RunSeconds(ResultCard.StarDelay + ResultCard.StarStep * 3f);
        ResultCard card = gm.MissionComplete!.GetComponentInChildren<ResultCard>()!;
        Assert.Equal("4 passengers delivered", GameObject.Find("Passengers")!.GetComponent<Rovev.Engine.UI.Text>()!.text);
        Assert.False(gm.GetComponent<CareerRating>()!.KeptLimits);
        Assert.Equal((2, 2), (card.StarsWon, card.Lit));
        Assert.True(ScenePicture.IsHeld);
    }

    [Fact]
    public void StartPlatformPassengersBoardDuringTheIntroAndKeepTheirSeatsWhileTheTrainDrives()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        var host = new GameHost(Frame, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(32f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        BoardingPassenger[] boarders = gm.PassangerEnter0!.GetComponentsInChildren<BoardingPassenger>();
        Assert.Equal(4, boarders.Length);
        // A counter of 6 marks a passenger as seated; it is checked again after the drive to show
        // that no one moved on.
        Assert.All(boarders, p => Assert.Equal(6, p.counter));

        Transform coach = gm.PassangerEnter0.GetComponent<RideWithCar>()!.Car!;
        // Seats are taken in the coach's own space, where a seated passenger stays put while the
        // world position moves with the train.
        System.Numerics.Vector3[] seats = boarders.Select(p => coach.InverseTransformPoint(p.transform.position)).ToArray();
        gm.ScrollbarSize!.value = 0.3f;
        host.RunSeconds(20f);

        // Without this check the seat comparison would pass trivially on a train that never moved.
        Assert.True(gm.TrainEngineController!.Speed > 1f, "the train never left");
        for (int i = 0; i < boarders.Length; i++)
            Assert.True(System.Numerics.Vector3.Distance(seats[i], coach.InverseTransformPoint(boarders[i].transform.position)) < 1e-3f,
                $"{boarders[i].name} left its seat");
        Assert.All(boarders, p => Assert.Equal(6, p.counter));
    }
}
