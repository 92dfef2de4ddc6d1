/*
 * Checks which career camera is on during the intro, after a skip, on presses of the camera
 * button, at the exit and when the HUD is hidden. Each test builds a Rig, which wires bare camera
 * objects to a CameraControllerScript and leaves the intro camera running. The test then calls the
 * controller's handlers or lets simulated time run, and compares Shown(), a text made of the names
 * of the cameras that are on. To reach the normal views a test first ends the intro with
 * AnimationCam_False.
 */
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerCameras;

/// <summary>
/// Classes in one collection do not run in parallel with each other, which matters here because
/// PlayerPrefs and CameraControllerScript.CamCounter are static.
/// </summary>
[Collection("Game")]
public sealed class CameraDirectorTests
{
    private sealed class Rig
    {
        public readonly GameHost Host;
        public readonly CameraControllerScript Cameras;
        public readonly GameMaster Director;
        public readonly TrainMove Train;
        public readonly Camera Static;

        /// <summary>
        /// The cameras are set on the train only. OrbitCameraObj and the other fields that Shown()
        /// reads are not assigned here, so the controller has to get them through TrainMoveScript,
        /// and the orbit view therefore shows up as "MainCameraObj". A cameraTutorial of 1 marks
        /// the orbit hint as already seen.
        /// </summary>
        public Rig(int cameraTutorial = 0)
        {
            // The preferences are set before any component exists, so a script that reads them on
            // start-up finds the test's value.
            PlayerPrefs.OpenInMemory();
            PlayerPrefs.SetInt("CameraTutorial", cameraTutorial);
            Host = new GameHost(1f / 60f);
            Director = new GameObject("GameMaster").AddComponent<GameMaster>();
            Director.RaceBtnPanel = Hidden("RaceBtnPanel");
            Static = new GameObject("MainStaticCamera").AddComponent<Camera>();
            var trainRoot = new GameObject("Train");
            Train = trainRoot.AddComponent<TrainMove>();
            Train.MainCameraObj = Child("MainCameraObj", trainRoot);
            Train.CabinCameraObj = Child("CabinCameraObj", trainRoot);
            Train.newCabinCameraObj = Child("newCabinCameraObj", trainRoot);
            Train.CarCameraObj = Child("CarCameraObj", trainRoot);
            Train.AnimationCameraObj = Child("AnimationCameraObj", trainRoot);
            Train.Driver = Child("Driver", trainRoot);
            Train.CameraExit = Child("CameraExit", trainRoot);
            Cameras = new GameObject("CameraControllerScript").AddComponent<CameraControllerScript>();
            Cameras.StaticCameraObj = Static;
            Cameras.GameMasterScript = Director;
            Cameras.OrbitCameraTouchArea = new GameObject("OrbitCameraTouchArea");
            Cameras.DoorBtnsPanel = Hidden("DoorBtnsPanel");
            Cameras.SkipBtn = Hidden("SkipBtn");
            Cameras.cameraTutorialPanel = Hidden("cameraTutorialPanel");
            Cameras.TrainMoveScript = Train;
            // Called only after all the references above are set, because the controller works
            // through them.
            Cameras.DelayObjCall();
            Host.Step();
        }

        private static GameObject Child(string name, GameObject parent) => GameObject.Create(name, parent.transform);

        /// <summary>
        /// The panels start inactive, so a panel found active later was switched on by the code
        /// under test.
        /// </summary>
        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// The static camera counts by its enabled flag, the others by activeSelf, which ignores
        /// inactive parents. Names come in the order of the array, not of switching, so view 2
        /// reads "CabinCameraObj,Driver". Null fields are skipped, and with no camera on the text
        /// is empty.
        /// </summary>
        public string Shown()
        {
            var parts = new List<string>();
            if (Static.enabled) parts.Add("static");
            foreach (GameObject? g in new[] { Cameras.OrbitCameraObj, Cameras.newCabinCamera, Cameras.CabinCameraObj, Cameras.Driver, Cameras.CarCameraObj, Cameras.AnimationCameraObj, Cameras.CameraExit })
                if (g is { activeSelf: true }) parts.Add(g.name);
            return string.Join(",", parts);
        }
    }

    [Fact]
    public void TheIntroCameraRunsAloneUntilTwentySevenSeconds()
    {
        var rig = new Rig();
        Assert.Equal("AnimationCameraObj", rig.Shown());
        // The runs bracket the 9 s mark at which the skip button appears: 8.9 s is before it, 9.1
        // s after. The third run adds 17.95 s and stops at 27.05 s, just past the end of the
        // intro.
        rig.Host.RunSeconds(8.9f);
        Assert.False(rig.Cameras.SkipBtn!.activeSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.True(rig.Cameras.SkipBtn.activeSelf);
        rig.Host.RunSeconds(27f - 9.1f + 0.05f);
        Assert.Equal("static", rig.Shown());
        Assert.True(rig.Cameras.DoorBtnsPanel!.activeSelf);
        Assert.False(rig.Cameras.SkipBtn.activeSelf);
        Assert.False(rig.Director.RaceBtnPanel!.activeSelf);
        rig.Host.RunSeconds(4f);
        Assert.True(rig.Director.RaceBtnPanel.activeSelf); // doors closed, controls shown
    }

    [Fact]
    public void SkippingCancelsTheTimedEndAndTheDoorsCloseFourSecondsAfterTheSkip()
    {
        var rig = new Rig();
        rig.Host.RunSeconds(10f);
        rig.Cameras.AnimationCam_False();
        rig.Host.RunSeconds(3.9f);
        Assert.False(rig.Director.RaceBtnPanel!.activeSelf);
        rig.Host.RunSeconds(0.15f);
        Assert.True(rig.Director.RaceBtnPanel.activeSelf);
        // Hiding the panel by hand makes a second door closing visible. The clock then runs to
        // 34.05 s, past 27 + 4 = 31 s, when a timed end still pending would have shown the panel
        // again.
        rig.Director.RaceBtnPanel.SetActive(false);
        rig.Host.RunSeconds(20f);
        Assert.False(rig.Director.RaceBtnPanel.activeSelf); // the 27 s end was cancelled
    }

    [Fact]
    public void DuringTheIntroTheCameraButtonOnlyCounts()
    {
        var rig = new Rig();
        rig.Cameras.CameraChangeBtn_Click();
        rig.Cameras.CameraChangeBtn_Click();
        // The presses move the counter but not the picture. The counter later decides which view
        // CurrentCamEnable turns on, here view 2.
        Assert.Equal(2, CameraControllerScript.CamCounter);
        Assert.Equal("AnimationCameraObj", rig.Shown());
        rig.Cameras.AnimationCam_False();
        rig.Cameras.CurrentCamEnable(); // the HUD shown again
        Assert.Equal("CabinCameraObj,Driver", rig.Shown());
    }

    [Fact]
    public void TheCameraButtonCyclesThroughEveryViewAndBackToStatic()
    {
        var rig = new Rig(cameraTutorial: 1);
        rig.Cameras.AnimationCam_False();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            rig.Cameras.CameraChangeBtn_Click();
            seen.Add(CameraControllerScript.CamCounter + ":" + rig.Shown());
        }
        // Five presses make one full cycle, with the counter wrapping from 4 to 0. The list holds
        // only if the static counter is 0 when the rig is ready.
        Assert.Equal(new[]
        {
            "1:MainCameraObj",
            "2:CabinCameraObj,Driver",
            "3:CarCameraObj",
            "4:newCabinCameraObj,Driver",
            "0:static",
        }, seen);
        Assert.True(rig.Cameras.OrbitCameraTouchArea!.activeSelf == false);
    }

    [Theory]
    [InlineData(5, "static")]
    [InlineData(6, "MainCameraObj")]
    public void ViewFiveIsTheStaticCameraAndHigherValuesChangeNothing(int view, string shown)
    {
        var rig = new Rig(cameraTutorial: 1);
        rig.Cameras.AnimationCam_False();
        // Starting from view 1 tells the two cases apart: 5 replaces the orbit camera by the
        // static one, while 6 is stored in the counter and leaves the orbit camera on.
        rig.Cameras.CameraSet(1);
        rig.Cameras.CameraSet(view);
        Assert.Equal(view, CameraControllerScript.CamCounter);
        Assert.Equal(shown, rig.Shown());
    }

    [Fact]
    public void TheOrbitHintIsShownOnceAndDismissedAfterEightSeconds()
    {
        var rig = new Rig();
        rig.Cameras.AnimationCam_False();
        rig.Cameras.CameraSet(1);
        Assert.True(rig.Cameras.cameraTutorialPanel!.activeSelf);
        // The extra 0.05 s is three frames, enough to pass the 8 s limit. The stored preference
        // then keeps the panel hidden when view 1 is chosen again.
        rig.Host.RunSeconds(8.05f);
        Assert.False(rig.Cameras.cameraTutorialPanel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("CameraTutorial"));
        rig.Cameras.CameraSet(0);
        rig.Cameras.CameraSet(1);
        Assert.False(rig.Cameras.cameraTutorialPanel.activeSelf);
    }

    [Fact]
    public void TouchingTheOrbitAreaDismissesTheHint()
    {
        var rig = new Rig();
        rig.Cameras.AnimationCam_False();
        rig.Cameras.CameraSet(1);
        rig.Cameras.CameraClick(1);
        Assert.False(rig.Cameras.cameraTutorialPanel!.activeSelf);
        Assert.Equal(1, rig.Cameras.getTutorialInfo);
    }

    [Fact]
    public void TheExitCameraReplacesEveryTrainCamera()
    {
        var rig = new Rig(cameraTutorial: 1);
        rig.Cameras.AnimationCam_False();
        // View 2 has two objects on, the cabin camera and the driver, so the check also shows that
        // the exit call turns both off.
        rig.Cameras.CameraSet(2);
        rig.Cameras.CameraExitCall();
        Assert.Equal("CameraExit", rig.Shown());
    }

    [Fact]
    public void HidingTheHudSwitchesEveryGameplayCameraOffAndShowingItRestoresTheView()
    {
        var rig = new Rig(cameraTutorial: 1);
        rig.Cameras.AnimationCam_False();
        var hud = new GameObject("Canvas_Gameplay");
        hud.AddComponent<CameraControlerUI>()._CameraControllerScript = rig.Cameras;
        rig.Cameras.CameraSet(3);
        // CameraControlerUI sits on the HUD object, so switching that object off and on is what
        // drives the cameras. View 3 comes back because the chosen view is kept meanwhile.
        hud.SetActive(false);
        Assert.Equal("", rig.Shown());
        hud.SetActive(true);
        Assert.Equal("CarCameraObj", rig.Shown());
    }
}
