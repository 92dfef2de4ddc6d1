/*
 * Covers the state of a freshly set up level and the controls the player uses: indicators,
 * junctions, gears, brake, warnings and tutorial prompts. CareerFixture supplies the level, and
 * tests call GameMaster's button handlers or feed tagged objects to the TrainCollisionScript as if
 * the train had reached them. The two sides meet at junctions: a volume arms a turn, the indicator
 * picks a side, and the junction switches when both agree and its gate is open. Several handlers
 * act at once, so many checks need no frame between the call and the assertion.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class SetUpAndControlsTests
{
    [Fact]
    public void SetUpOpensTheDoorsShowsTheHudAndHidesTheControlsUntilTheIntroEnds()
    {
        using var f = new CareerFixture(4, () =>
        {
            PlayerPrefs.SetInt("HandTutorial", 1);
            PlayerPrefs.SetInt("SelTrainDB", 0);
        });
        GameMaster gm = f.Director;
        Assert.NotNull(gm.PassangerTrain);
        Assert.True(gm.DoorOpenBool);
        Assert.True(f.Drive.TrainBuggy1Anim!.GetBool("DoorOpen"));
        Assert.False(gm.OpenDoorBtn!.activeSelf);
        Assert.True(CareerFixture.Visible("Canvas_Gameplay"));
        Assert.False(CareerFixture.Visible("Canvas_UI"));
        Assert.False(gm.RaceBtnPanel!.activeSelf);
        Assert.False(gm.PassangerEnter!.activeSelf);
        Assert.False(gm.ExitCamera0!.activeSelf);
        Assert.True(gm.PassangerEnter0!.activeSelf);
        // Same rather than Equal: the director and camera must hold the very components of the
        // spawned train, or later input would drive something else.
        Assert.Same(f.Drive.TargetObj, gm.TargetObj);
        Assert.Same(f.Contacts.TrainsplineController, gm.TrainEngineController);
        Assert.Equal(1, TrainLimitController.getDirection);
        Assert.Equal(gm.LampRed, gm.RightIndicatorImg!.color);
        Assert.Equal(gm.LampRed, gm.LeftIndicatorImg!.color);
        // Set to 1 before the level opened, so set-up itself has moved it on by one.
        Assert.Equal(2, PlayerPrefs.GetInt("HandTutorial"));
        Assert.Same(f.Drive, gm.CameraControllerScripttt!.TrainMoveScript);
        Assert.Same(f.Contacts, gm.CameraControllerScripttt.TrainCollisionScriptScript);
        Assert.Same(gm.cameraTargetStatic!.transform, gm.SmoothFollowScript!.target);

        // The loader drops its panel a second after the spawn.
        Assert.True(CareerFixture.Visible("LoadingPanel"));
        f.Host.RunSeconds(1.1f);
        Assert.False(CareerFixture.Visible("LoadingPanel"));

        // Brings the total to 26.1 s, still inside the intro. The next 5.1 s make it 31.2 s, by
        // which time the controls are shown and the doors shut.
        f.Host.RunSeconds(25f);
        Assert.False(gm.RaceBtnPanel.activeSelf);
        f.Host.RunSeconds(5.1f);
        Assert.True(gm.RaceBtnPanel.activeSelf);
        // Open and closed are separate animator flags, so closing has to clear one and set the
        // other.
        Assert.False(f.Drive.TrainBuggy1Anim.GetBool("DoorOpen"));
        Assert.True(f.Drive.TrainBuggy1Anim.GetBool("DoorClosed"));
    }

    [Fact]
    public void SkippingTheIntroClosesTheDoorsFourSecondsLater()
    {
        using var f = new CareerFixture(3);
        // The skip button is on screen by this time. The four seconds are counted from the skip,
        // not from the start of the level.
        f.Host.RunSeconds(9.1f);
        Assert.True(CareerFixture.Visible("SkipBtn"));
        f.Director.CameraControllerScripttt!.AnimationCam_False();
        f.Host.RunSeconds(3.9f);
        Assert.False(f.Director.RaceBtnPanel!.activeSelf);
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Director.RaceBtnPanel.activeSelf);
    }

    /// <summary>
    /// The counter is 1 for right, 0 for left and 3 for neither. Pressing the lit side again turns
    /// it off, while pressing the other side moves straight over: R, L, L gives 1, 0, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 'R' }, 1)]
    [InlineData(new[] { 'R', 'R' }, 3)]
    [InlineData(new[] { 'L' }, 0)]
    [InlineData(new[] { 'L', 'R' }, 1)]
    [InlineData(new[] { 'R', 'L', 'L' }, 3)]
    public void IndicatorButtonsToggleTheirSide(char[] presses, int counter)
    {
        using var f = new CareerFixture(3);
        GameMaster gm = f.Director;
        foreach (char p in presses)
        {
            if (p == 'R') gm.TrainMoveRight();
            else gm.TrainMoveLeft();
        }
        Assert.Equal(counter, gm.DirectionCounter);
        // Each lamp is green and blinking just for its own value, so at 3 both are red and still.
        Assert.Equal(counter == 1 ? gm.LampGreen : gm.LampRed, gm.RightIndicatorImg!.color);
        Assert.Equal(counter == 0 ? gm.LampGreen : gm.LampRed, gm.LeftIndicatorImg!.color);
        Assert.Equal(counter == 1, gm.RightIndicatorImgAnim!.enabled);
        Assert.Equal(counter == 0, gm.LeftIndicatorImgAnim!.enabled);
    }

    /// <summary>
    /// Groups what a junction test touches. Switches and Gates share their indexes: entry k of both
    /// sits on the same object.
    /// </summary>
    public sealed class Junctions
    {
        public required GameMaster Director;
        public required TrainCollisionScript Contacts;
        public required JunctionControl[] Switches;
        public required PathDeciderScriptt[] Gates;
    }

    /// <summary>
    /// Replaces the director's junction arrays with fresh ones of equal length. Call it before
    /// entering a volume or pressing an indicator, since those act on whatever arrays are set at
    /// that moment. New gates are open unless a test closes them.
    /// </summary>
    private static Junctions WithJunctions(CareerFixture f, int count)
    {
        var switches = new JunctionControl[count];
        var gates = new PathDeciderScriptt[count];
        var objects = new GameObject[count];
        for (int k = 0; k < count; k++)
        {
            objects[k] = new GameObject("Junction" + k);
            switches[k] = objects[k].AddComponent<JunctionControl>();
            gates[k] = objects[k].AddComponent<PathDeciderScriptt>();
        }
        GameMaster gm = f.Director;
        gm.TrackChangeObject = objects;
        gm.PathDeciderScriptting = gates;
        return new Junctions { Director = gm, Contacts = f.Contacts, Switches = switches, Gates = gates };
    }

    [Fact]
    public void AJunctionVolumeWithTheIndicatorAlreadySetSwitchesThatJunctionOnce()
    {
        using var f = new CareerFixture(5);
        Junctions j = WithJunctions(f, 2);
        j.Director.TrainMoveRight();
        j.Contacts.VolumeEntered(new GameObject("Volume") { tag = "TrackChangeRight" });
        Assert.True(j.Switches[0].UseJunction);
        Assert.False(j.Switches[1].UseJunction);
        Assert.False(j.Contacts.TrackChangeRightBool);
        // The request was used up on entering the volume, so asking again must leave the junction
        // switched rather than turn it back.
        j.Director.TurnTrainRightorLeft();
        Assert.True(j.Switches[0].UseJunction);
    }

    [Fact]
    public void SettingTheIndicatorAfterTheVolumeStillSwitchesWhileArmed()
    {
        using var f = new CareerFixture(5);
        Junctions j = WithJunctions(f, 2);
        j.Contacts.VolumeEntered(new GameObject("Volume") { tag = "TrackChangeLeft" });
        Assert.False(j.Switches[0].UseJunction);
        // The wrong side neither switches the junction nor uses up the armed left turn, so the
        // left press that follows still works.
        j.Director.TrainMoveRight();
        Assert.False(j.Switches[0].UseJunction);
        j.Director.TrainMoveLeft();
        Assert.True(j.Switches[0].UseJunction);
        Assert.False(j.Contacts.TrackChangeLefttBool);
    }

    [Fact]
    public void AClosedGateKeepsTheJunctionUntilItOpens()
    {
        using var f = new CareerFixture(5);
        Junctions j = WithJunctions(f, 2);
        // The gate that holds back junction 0 here is the one at index 1, which is why two
        // junctions are set up for a single switch.
        j.Gates[1].JunctiobChangeBool = false;
        j.Contacts.VolumeEntered(new GameObject("Volume") { tag = "TrackChangeRight" });
        j.Director.TrainMoveRight();
        Assert.False(j.Switches[0].UseJunction);
        j.Gates[1].JunctiobChangeBool = true;
        // The armed turn outlives the refused attempt, so once the gate is open a repeated call is
        // enough and the volume need not be entered again.
        j.Director.TurnTrainRightorLeft();
        Assert.True(j.Switches[0].UseJunction);
    }

    [Fact]
    public void OnTheFirstLevelTheIndicatorOnlyChangesTheLamps()
    {
        // Level 3 is the first career level. The same volume and press that would switch a
        // junction on level 5 change just the lamp colour here.
        using var f = new CareerFixture(3);
        Junctions j = WithJunctions(f, 1);
        j.Contacts.VolumeEntered(new GameObject("Volume") { tag = "TrackChangeRight" });
        j.Director.TrainMoveRight();
        Assert.False(j.Switches[0].UseJunction);
        Assert.Equal(j.Director.LampGreen, j.Director.RightIndicatorImg!.color);
    }

    [Fact]
    public void AJunctionVolumeSetsTheTrainForwardAndHidesTheGearButtons()
    {
        using var f = new CareerFixture(5);
        // Puts the train in reverse in both places that hold its direction, the spline controllers
        // and the static getDirection, as the volume has to reset the two together.
        foreach (SplineController c in f.Drive.splineController) c.Direction = MovementDirection.Backward;
        TrainLimitController.getDirection = -1;
        f.Contacts.VolumeEntered(new GameObject("Volume") { tag = "TrackChangeLeft" });
        Assert.All(f.Drive.splineController, c => Assert.Equal(MovementDirection.Forward, c.Direction));
        Assert.Equal(1, TrainLimitController.getDirection);
        Assert.False(f.Director.forwardGearButton!.activeSelf);
        Assert.False(f.Director.reverseGearButton!.activeSelf);
    }

    /// <summary>
    /// Reverse gives direction -1 and camera counter 1; forward gives 1 and 0. The button shown
    /// afterwards is the one for the gear just chosen.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 1)]
    [InlineData(false, 1, 0)]
    public void GearButtonsSwapAndAskTheDriveToStopAndReverse(bool reverse, int direction, int camCounter)
    {
        using var f = new CareerFixture(3);
        // The counter is static, so a value left by an earlier test could otherwise decide the
        // result.
        CameraControllerScript.CamCounter = 0;
        if (reverse) f.Director.TrainBackWard();
        else f.Director.TrainForward();
        Assert.Equal(direction, f.Director.checkDirection);
        Assert.Equal(!reverse, f.Director.forwardGearButton!.activeSelf);
        Assert.Equal(reverse, f.Director.reverseGearButton!.activeSelf);
        // The drive stops hard before it reverses.
        Assert.Equal(15f, f.Drive.BrakeSpeedAmount);
        Assert.True(f.Drive.ApplyBrakesBool);
        Assert.Equal(camCounter, CameraControllerScript.CamCounter);
    }

    /// <summary>
    /// No frame runs between these calls, so the freeze, the release and the brake flags must all
    /// change inside the handlers. Pressing ends the freeze and holds the brake on; letting go only
    /// releases the brake.
    /// </summary>
    [Fact]
    public void TheBrakePromptFreezesTheFirstLevelUntilTheBrakeIsPressed()
    {
        using var f = new CareerFixture(3);
        f.Contacts.VolumeEntered(new GameObject("Busy") { tag = "TrackBusy" });
        Assert.True(TrainLimitController.stopTrainAuto);
        Assert.True(CareerFixture.Visible("TrackBusy_MSG"));
        Assert.True(CareerFixture.Visible("BrakeButtonTutAnim"));
        Assert.Equal(0f, Time.timeScale);
        f.Director.BrakesApply_On_Click_PoniterDown();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(CareerFixture.Visible("BrakeButtonTutAnim"));
        Assert.True(f.Drive.ApplyBrakesBool);
        Assert.True(f.Director.BrakeON!.activeSelf);
        f.Director.BrakesApplyOFF_Click_PointerUP();
        Assert.False(f.Drive.ApplyBrakesBool);
        Assert.True(f.Director.BrakeOff!.activeSelf);
    }

    /// <summary>
    /// The stop-point warning comes on leaving its zone, the other two on entering theirs.
    /// </summary>
    [Theory]
    [InlineData("TrackBusy_MSG", "TrackBusy")]
    [InlineData("SpeedLimit_MSG", "SpeedLimit")]
    [InlineData("StationCross_MSG", "StopPoint")]
    public void WarningsHideFourSecondsAfterEachShowing(string message, string volumeTag)
    {
        // Uses level 4 because on the first level a busy track also freezes time, and the four
        // seconds would then never pass.
        using var f = new CareerFixture(4);
        var volume = new GameObject("Volume") { tag = volumeTag };
        if (volumeTag == "StopPoint") f.Contacts.ZoneLeft(volume);
        else f.Contacts.VolumeEntered(volume);
        GameObject warning = CareerFixture.Named(message);
        f.Host.RunSeconds(2f);
        // Shown again: the four seconds start over.
        warning.SetActive(false);
        warning.SetActive(true);
        // This is 5.9 s after the first showing but 3.9 s after the second. A timer left over from
        // the first would have hidden the warning at 4 s.
        f.Host.RunSeconds(3.9f);
        Assert.True(CareerFixture.Visible(message));
        f.Host.RunSeconds(0.2f);
        Assert.False(CareerFixture.Visible(message));
    }

    [Fact]
    public void TrackChangeTutorialVolumesFreezeTheGameTwiceThenNoMore()
    {
        using var f = new CareerFixture(3);
        GameMaster gm = f.Director;
        f.Contacts.VolumeEntered(new GameObject("Tut1") { tag = "TrackChangeTut" });
        Assert.True(gm.LeftTrackChangeTut!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Answering the prompt does the real action as well: it lifts the freeze and sets the left
        // indicator, hence the 0 below.
        gm.LeftTutorial_Button();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gm.LeftTrackChangeTut.activeSelf);
        Assert.Equal(0, gm.DirectionCounter);
        f.Contacts.VolumeEntered(new GameObject("Tut2") { tag = "TrackChangeTut" });
        Assert.True(gm.RightTrackChangeTut!.activeSelf);
        gm.RightTutorial_Button();
        // The first volume asks for left and the second for right. A third finds both lessons
        // done, so time keeps running and the counter stays at 2.
        f.Contacts.VolumeEntered(new GameObject("Tut3") { tag = "TrackChangeTut" });
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, gm.ChangeCounter);
    }
}
