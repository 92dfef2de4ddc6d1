/*
 * Drives the director, trains and junction buttons of a conductor level by calling their handlers
 * and stepping the host. A typical test builds a ConductorFixture, starts the trains, waits for a
 * state with RunUntil and then reads the director or PlayerPrefs. Some tests play numbered levels
 * from the content folder, while others write a small level whose distances can be worked out by
 * hand. Both end panels, complete and failed, stop the clock by setting timeScale to 0.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Conductor;
using static Rovev.Game.Tests.Conductor.ConductorFixture;

namespace Rovev.Game.Tests.Conductor;

[Collection("Game")]
public sealed class ConductorDirectorTests
{
    /// <summary>
    /// FrstTime, the stored TrSpeed (0 leaves it unset), the speed expected after loading, and
    /// whether the 1x button is the lit one.
    /// </summary>
    public static TheoryData<int, float, float, bool> SpeedKeys => new()
    {
        // first run: written 8, the 1x button chosen
        { 0, 0f, 8f, true },
        // a stored 8 keeps 1x; anything else shows 2x
        { 1, 8f, 8f, true },
        { 1, 12f, 12f, false },
        { 1, 9.5f, 9.5f, false },
    };

    [Theory]
    [MemberData(nameof(SpeedKeys))]
    public void TheSpeedButtonsFollowTheStoredSpeed(int firstTime, float stored, float after, bool oneX)
    {
        using var f = new ConductorFixture(prefs: () =>
        {
            PlayerPrefs.SetInt("FrstTime", firstTime);
            if (stored > 0f) PlayerPrefs.SetFloat("TrSpeed", stored);
        });
        Assert.Equal(after, PlayerPrefs.GetFloat("TrSpeed"));
        // The flag ends at 1 on both paths, so a later visit keeps the player's speed instead of
        // writing 8 over it.
        Assert.Equal(1, PlayerPrefs.GetInt("FrstTime"));
        // Both buttons are checked because lighting one has to turn the other back to white.
        Assert.Equal(oneX ? GAmeManagerConductor.Selected : Color.White, f.Director.OneXButton!.GetComponent<Image>()!.color);
        Assert.Equal(oneX ? Color.White : GAmeManagerConductor.Selected, f.Director.TwoXButton!.GetComponent<Image>()!.color);
    }

    [Theory]
    [InlineData(8)]  // three trains queued on one lane that starts further left than the others
    [InlineData(20)]
    public void TrainsWaitWhereTheirFileSaysUntilStarted(int number)
    {
        using var f = new ConductorFixture(number);
        Rovev.Game.Conductor.Data.ConductorLevel level = ConductorLevelScene.Current!;
        f.Host.RunSeconds(1f);
        for (int i = 0; i < level.Trains.Count; i++)
        {
            // The front is worked out from a world position in the scene, so it may differ from
            // the file's number by half a unit.
            Assert.InRange(FrontX(f.Train(i)), level.Trains[i].Front - 0.5f, level.Trains[i].Front + 0.5f);
            Assert.Equal(0f, f.Train(i).Speed);
        }
    }

    /// <summary>
    /// Loads the root scene by hand, because ConductorFixture returns only after the level has
    /// registered and would miss the moment this test needs.
    /// </summary>
    [Fact]
    public void StartPressedBeforeTheLevelHasRegisteredStillStartsTheTrains()
    {
        PlayerPrefs.OpenInMemory();
        GAmeManagerConductor.LoadAd = true;
        PlayerPrefs.SetInt("LevelCondDB", 2);
        var host = new GameHost(1f / 60f, catalogue: Rovev.Game.Shell.GameCatalogue.Create());
        host.LoadScene(Rovev.Game.Shell.GameCatalogue.ConductorRoot);
        GAmeManagerConductor director = EngineObject.FindObjectOfType<GAmeManagerConductor>()!;
        // The player presses start as soon as the panel shows, before the level scene has come up.
        Assert.True(host.RunUntil(() => director.StartBtnPanel!.activeInHierarchy, 5f));
        // Guards the premise: with the level already registered, the press below would no longer
        // be an early one.
        Assert.Null(director._Level_DataConductor);
        director.StartTrain();
        host.RunSeconds(2f);
        // Nothing is stored for the speed, which counts as a first run, so the trains go at 8.
        Assert.All(EngineObject.FindObjectsOfType<ConductorTrainController>(), t => Assert.Equal(8f, t.Speed));
    }

    /// <summary>
    /// A tap flips InputEventBool, and the train follows that flag rather than its present speed.
    /// Traced through: the first tap sets the flag and the speed falls from 8 to 0; the 2x button
    /// gives 12 but leaves the flag set; the second tap clears it and the speed stays 12; the third
    /// stops the train and the fourth starts it again.
    /// </summary>
    [Fact]
    public void ATapStopsAndRestartsWithAHornAndASpeedButtonRestartsAStoppedTrain()
    {
        using var f = new ConductorFixture(3);
        f.Start();
        f.Host.RunSeconds(1f);
        ConductorTrainController t = f.Train(0);
        MouseEvents me = t.MouseEventsScriptt!;
        Assert.Equal(8f, t.Speed);

        me.Tap();
        Assert.Equal(0f, t.Speed);
        // Each car has its own speed on its spline, so the train's value alone does not show that
        // the cars stand still.
        Assert.All(t.splineController, c => Assert.Equal(0f, c.Speed));
        Assert.Equal(ConductorTrainController.StoppedScale, t.ThisTrain!.transform.localScale);
        Assert.True(t.TrainBrakeSoundss!.activeSelf);

        // The 2x button restarts every train, the stopped one too, without clearing its tap.
        f.Director.TwoxBtn();
        Assert.Equal(12f, t.Speed);
        Assert.True(me.InputEventBool);
        Assert.NotNull(t.LastHorn);

        // So the next tap lets it go (it was already going), and the one after stops it.
        me.Tap();
        Assert.Equal(12f, t.Speed);
        me.Tap();
        Assert.Equal(0f, t.Speed);
        me.Tap();
        Assert.Equal(12f, t.Speed);
        Assert.Equal(System.Numerics.Vector3.One, t.ThisTrain.transform.localScale);
    }

    [Fact]
    public void AJunctionIsLockedFromTheTrainsFrontUntilTwoSecondsAfterItsTail()
    {
        // Level two's junction without its lesson, which would stop the train before it.
        string level = Level(string.Join(",", Lane("A", 0), Lane("B", 1)), string.Join(",", StationAt("A", "Yellow"), StationAt("B", "Blue")),
            TrainAt("Blue", "A", 30), 1, """{"name": "J1", "from": "A", "to": "B", "x": 90, "run": 32}""");
        using var f = new ConductorFixture(levelJson: level);
        ConductorChange_Path button = f.Button("J1");
        button.pathChangeClicked();
        // An accepted press switches BtnCounter between 0 and 1, so the unchanged 1 after the next
        // press shows that a locked junction refuses it.
        Assert.Equal(1, button.BtnCounter);
        f.Start();
        Assert.True(f.Host.RunUntil(() => button.IsLocked, 30f));
        Assert.Equal(ConductorChange_Path.Locked, button.BtnImage!.color);
        button.pathChangeClicked();
        Assert.Equal(1, button.BtnCounter);

        // The tail's volume reaches the gate, then the junction opens two seconds later.
        float gate = 90f - ConductorTracks.GateLead - 0.5f;
        ConductorTrainController t = f.Train(0);
        // TrainAt gives a train two cars unless told otherwise, so the tail is the front less
        // TrainLength(2).
        Assert.True(f.Host.RunUntil(() => FrontX(t) - Rovev.Game.Conductor.Data.ConductorGeometry.TrainLength(2) >= gate, 30f));
        float tailIn = Time.time;
        Assert.True(button.IsLocked);
        Assert.True(f.Host.RunUntil(() => !button.IsLocked, 10f));
        // The host sees both moments only on whole frames of 1/60 second, so the two seconds get a
        // small margin on each side.
        Assert.InRange(Time.time - tailIn, 1.9f, 2.2f);
        Assert.Equal(Color.White, button.BtnImage.color);
        button.pathChangeClicked();
        Assert.Equal(0, button.BtnCounter);
    }

    /// <summary>
    /// The trains start 20 apart on equal lanes and run at 8, so they arrive one by one, about 2.5
    /// seconds apart: Blue, Yellow, then Red. Each lane already leads to its own train's station,
    /// so no junction is needed.
    /// </summary>
    [Fact]
    public void TheThirdArrivalCompletesALevelOfThreeAndEveryTrainLeaves()
    {
        string level = Level(
            string.Join(",", Lane("A", 0), Lane("B", 1), Lane("C", 2)),
            string.Join(",", StationAt("A", "Blue"), StationAt("B", "Yellow"), StationAt("C", "Red")),
            string.Join(",", TrainAt("Blue", "A", 40), TrainAt("Yellow", "B", 20), TrainAt("Red", "C", 0)), 3);
        using var f = new ConductorFixture(levelJson: level);
        Assert.Equal(3, f.Data.LevelCompleteCounter);
        f.Start();
        Assert.True(f.Host.RunUntil(() => f.Data.TrainCounter == 2, 60f));
        // One more frame lets the second arrival take full effect before the panel is read and the
        // trains are counted. An arrived train leaves the scene, so only Red remains.
        f.Host.Step();
        Assert.False(f.Director.GameComplete!.activeSelf);
        Assert.Single(f.Trains);
        Assert.True(f.Host.RunUntil(() => f.Director.GameComplete.activeSelf, 10f));
        f.Host.Step();
        Assert.Empty(f.Trains);
        Assert.Equal(0f, Time.timeScale);
        // The fixture plays its written level as number 1, so the score goes from nothing to 500
        // and level 2 opens.
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(1, PlayerPrefs.GetInt("CondWorldUnlocked2"));
    }

    /// <summary>
    /// No junction is switched, so the first train follows its lane to a station of another colour.
    /// The delay runs from the arrival, and stopping the train must not cancel it.
    /// </summary>
    [Fact]
    public void AWrongStationFailsAfterOnePointTwoSecondsEvenWhenTheTrainStopsThere()
    {
        using var f = new ConductorFixture(3);
        f.Start();
        ConductorTrainController blue = f.Train(0);
        float station = Rovev.Game.Conductor.Data.ConductorGeometry.StationX(Rovev.Game.Conductor.ConductorLevelScene.Current!);
        // Half a unit at speed 8 takes about 0.06 seconds, so the checks below fall roughly 1.06
        // and 1.46 seconds after the front passes the station's x, on either side of 1.2.
        Assert.True(f.Host.RunUntil(() => FrontX(blue) > station + 0.5f, 60f));
        blue.MouseEventsScriptt!.Tap();
        Assert.Equal(0f, blue.Speed);
        f.Host.RunSeconds(1f);
        Assert.False(f.Director.GameFailed!.activeSelf);
        f.Host.RunSeconds(0.4f);
        Assert.True(f.Director.GameFailed.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // A failed level 3 must leave level 4 closed.
        Assert.Equal(0, PlayerPrefs.GetInt("CondWorldUnlocked4"));
    }

    /// <summary>
    /// Yellow starts 4 ahead of Blue, so at speed 8 it reaches its wrong station half a second
    /// earlier. Its failure is due 1.2 seconds after that, and Blue completes the level in between,
    /// since one arrival is enough here.
    /// </summary>
    [Fact]
    public void AFailureDueAfterTheCompletionDoesNotReplaceIt()
    {
        // The yellow train enters the blue station just before the blue train arrives at its own.
        string level = Level(
            string.Join(",", Lane("A", 0), Lane("B", 1), Lane("C", 2)),
            string.Join(",", StationAt("A", "Blue"), StationAt("B", "Blue"), StationAt("C", "Yellow")),
            string.Join(",", TrainAt("Blue", "A", 30), TrainAt("Yellow", "B", 34)), 1,
            """{"name": "J1", "from": "B", "to": "C", "x": 100, "run": 32}""");
        using var f = new ConductorFixture(levelJson: level);
        f.Start();
        Assert.True(f.Host.RunUntil(() => f.Director.GameComplete!.activeSelf, 60f));
        f.Director.NextLevel();
        // Time runs again while the next level loads: the pending failure comes due and must change nothing.
        f.Host.RunSeconds(2f);
        Assert.False(f.Director.GameFailed!.activeSelf);
        // Shows that a failure really was raised, so the closed panel is not merely the result of
        // nothing having gone wrong.
        Assert.True(f.Director.LevelFailedBool);
    }
}
