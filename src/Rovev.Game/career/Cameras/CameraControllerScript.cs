/*
 * Decides which camera draws the drive by switching camera objects on and off around one shared
 * number, `CamCounter`. `Start` resets that number and schedules the timed steps, `DelayObjCall`
 * takes over the train's cameras and leaves the intro camera on, and `AnimationCam_False` ends the
 * intro. After that the camera button goes through `CameraSet`, which turns the number into a set
 * of on/off states in `ShowView`. Hiding the HUD leaves the number untouched, so showing it again
 * restores the same view. A running crash camera or a nonzero `TrainDB` preference stops
 * `CameraSet` from switching anything.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The camera director of the driving mode: the intro camera at the start, then the static follow camera
/// and the views the camera button cycles through (orbit, cab with driver, outside, second cab), and the
/// exit camera at the station, and the crash camera once the level is lost.
/// </summary>
public sealed class CameraControllerScript : Behaviour
{
    /// <summary>
    /// Seconds counted from `Start`, except `DoorsCloseDelay`, which runs from the end of the
    /// intro, and `HintDuration`, from the hint appearing. An intro left to run out ends at 27 s,
    /// and its doors close at 31 s.
    /// </summary>
    public const float SkipButtonDelay = 9f;
    public const float IntroLength = 27f;
    public const float OrbitRigDelay = 4f;
    public const float DoorsCloseDelay = 4f;
    public const float HintDuration = 8f;

    /// <summary>The current view: 0 static, 1 orbit, 2 cab with driver, 3 outside, 4 second cab.</summary>
    public static int CamCounter;

    public GameObject? OrbitCameraObj;
    public GameObject? OrbitCameraTouchArea;
    public GameObject? AnimationCameraObj;
    public Camera? StaticCameraObj;
    public GameObject? newCabinCamera, CabinCameraObj, CarCameraObj;
    public GameObject? Driver;
    public GameObject? CameraExit;
    public GameObject? DoorBtnsPanel;
    public GameObject? SkipBtn;
    public GameObject? cameraTutorialPanel;
    public GameMaster? GameMasterScript;
    public TrainMove? TrainMoveScript;
    public TrainCollisionScript? TrainCollisionScriptScript;
    public CameraRotGamePlay? cameraRotationScript;
    /// <summary>
    /// 0 until the orbit hint has been dismissed; `DisAbleMe` stores 1 in the preferences, so the
    /// hint stays away in later levels too.
    /// </summary>
    public int getTutorialInfo;
    public CrashCamera? CrashCam;

    /// <summary>
    /// A missing crash camera counts as not crashing.
    /// </summary>
    private bool Crashing => CrashCam is { Running: true };

    private static bool TrainDbSet => PlayerPrefs.GetInt("TrainDB") != 0;

    protected override void Start()
    {
        // The counter is static and outlives the scene, so without this a level would begin on the
        // last one's view number.
        CamCounter = 0;
        GameMasterScript ??= FindObjectOfType<GameMaster>();
        getTutorialInfo = PlayerPrefs.GetInt("CameraTutorial");
        Invoke(ShowSkipButton, SkipButtonDelay);
        Invoke(AnimationCam_False, IntroLength);
        Invoke(FindOrbitRig, OrbitRigDelay);
    }

    private void ShowSkipButton() => SkipBtn?.SetActive(true);

    private void FindOrbitRig() => cameraRotationScript = FindObjectOfType<CameraRotGamePlay>();

    /// <summary>Takes the train's cameras and starts the intro camera.</summary>
    public void DelayObjCall()
    {
        if (TrainMoveScript is { } t)
        {
            // These replace whatever was assigned before, even with null; without a
            // `TrainMoveScript` the earlier assignments stay in use.
            OrbitCameraObj = t.MainCameraObj;
            CabinCameraObj = t.CabinCameraObj;
            newCabinCamera = t.newCabinCameraObj;
            CarCameraObj = t.CarCameraObj;
            AnimationCameraObj = t.AnimationCameraObj;
            Driver = t.Driver;
            CameraExit = t.CameraExit;
        }
        SetOrbit(false);
        if (StaticCameraObj is not null) StaticCameraObj.enabled = false;
        newCabinCamera?.SetActive(false);
        CabinCameraObj?.SetActive(false);
        Driver?.SetActive(false);
        CarCameraObj?.SetActive(false);
        CameraExit?.SetActive(false);
        AnimationCameraObj?.SetActive(true);
    }

    /// <summary>Ends the intro: door buttons now, doors closed and controls shown 4 s later.</summary>
    public void AnimationCam_False()
    {
        // When the intro is ended early, the call scheduled in `Start` is still pending. Left
        // alone it would run at 27 s, bring the door buttons back and close the doors a second
        // time.
        CancelInvoke(AnimationCam_False);
        DoorBtnsPanel?.SetActive(true);
        Invoke(CloseDoorsAfterIntro, DoorsCloseDelay);
        if (StaticCameraObj is not null) StaticCameraObj.enabled = true;
        if (!TrainDbSet) AnimationCameraObj?.SetActive(false);
        SkipBtn?.SetActive(false);
    }

    private void CloseDoorsAfterIntro() => GameMasterScript?.DoorsClosedAll();

    /// <summary>Switches to a view; while the intro camera runs only the counter changes.</summary>
    public void CameraSet(int ThisCounter)
    {
        CamCounter = ThisCounter;
        // A null intro camera means `DelayObjCall` has not supplied one yet. The number stored
        // above is kept in all these cases, so a later `CurrentCamEnable` can still show that
        // view.
        if (Crashing || TrainDbSet || AnimationCameraObj is null || AnimationCameraObj.activeSelf) return;
        switch (CamCounter)
        {
            case 1:
                ShowView(staticOn: false, orbit: true, secondCab: false, cab: false, driver: false, outside: false);
                // A hint already on screen is skipped, so choosing orbit again does not schedule
                // another hide.
                if (getTutorialInfo == 0 && cameraTutorialPanel is { activeSelf: false } hint)
                {
                    hint.SetActive(true);
                    Invoke(DisAbleMe, HintDuration);
                }
                break;
            case 2:
                ShowView(staticOn: false, orbit: false, secondCab: false, cab: true, driver: true, outside: false);
                break;
            case 3:
                ShowView(staticOn: false, orbit: false, secondCab: false, cab: false, driver: false, outside: true);
                break;
            case 4:
                ShowView(staticOn: false, orbit: false, secondCab: true, cab: false, driver: true, outside: false);
                break;
            // The button wraps before reaching 5, so 5 arrives only from a direct call and shows
            // the static view as well.
            case 0:
            case 5:
                ShowView(staticOn: true, orbit: false, secondCab: false, cab: false, driver: false, outside: false);
                break;
        }
    }

    /// <summary>
    /// Sets every switchable view in one go, so nothing from the previous view lingers. The intro
    /// and exit cameras are not touched here.
    /// </summary>
    private void ShowView(bool staticOn, bool orbit, bool secondCab, bool cab, bool driver, bool outside)
    {
        if (StaticCameraObj is not null) StaticCameraObj.enabled = staticOn;
        SetOrbit(orbit);
        newCabinCamera?.SetActive(secondCab);
        CabinCameraObj?.SetActive(cab);
        Driver?.SetActive(driver);
        CarCameraObj?.SetActive(outside);
    }

    /// <summary>
    /// The touch area follows the orbit camera, so drags are taken only while that view is shown.
    /// </summary>
    private void SetOrbit(bool shown)
    {
        OrbitCameraObj?.SetActive(shown);
        OrbitCameraTouchArea?.SetActive(shown);
    }

    /// <summary>The orbit hint goes away for good.</summary>
    public void DisAbleMe()
    {
        cameraTutorialPanel?.SetActive(false);
        PlayerPrefs.SetInt("CameraTutorial", 1);
        getTutorialInfo = PlayerPrefs.GetInt("CameraTutorial");
    }

    /// <summary>The camera button: static → orbit → cab with driver → outside → second cab → static.</summary>
    public void CameraChangeBtn_Click()
    {
        CamCounter++;
        if (!TrainDbSet)
        {
            // From the second cab, 4 becomes 5 and wraps to 0, the static view.
            if (CamCounter > 4) CamCounter = 0;
            CameraSet(CamCounter);
        }
        else if (CamCounter > 1)
        {
            // With `TrainDB` set the number just alternates between 0 and 1, and no camera is
            // switched here.
            CamCounter = 0;
        }
    }

    /// <summary>
    /// Switches the objects directly and leaves `CamCounter` as it was, so the next
    /// `CurrentCamEnable` returns to the counter's view rather than this one.
    /// </summary>
    public void MainCameraBtn_Click()
    {
        if (!TrainDbSet) SetOrbit(true);
        CabinCameraObj?.SetActive(false);
        newCabinCamera?.SetActive(false);
        Driver?.SetActive(false);
        CarCameraObj?.SetActive(false);
    }

    public void CabinCameraBtn_Click()
    {
        if (!TrainDbSet) SetOrbit(false);
        CabinCameraObj?.SetActive(true);
        newCabinCamera?.SetActive(false);
        Driver?.SetActive(false);
        CarCameraObj?.SetActive(false);
    }

    public void CarCameraBtn_Click()
    {
        if (!TrainDbSet) SetOrbit(false);
        CabinCameraObj?.SetActive(false);
        newCabinCamera?.SetActive(false);
        Driver?.SetActive(false);
        CarCameraObj?.SetActive(true);
    }

    public void NewCabinCameraBtn_Click()
    {
        if (!TrainDbSet) SetOrbit(false);
        CabinCameraObj?.SetActive(false);
        newCabinCamera?.SetActive(true);
        Driver?.SetActive(true);
        CarCameraObj?.SetActive(true);
    }

    /// <summary>The station's exit camera replaces every train camera.</summary>
    public void CameraExitCall()
    {
        // The crash picture has priority: arriving at the station during a crash must not switch
        // the exit camera on over it.
        if (Crashing) return;
        CameraExit?.SetActive(true);
        if (!TrainDbSet) SetOrbit(false);
        newCabinCamera?.SetActive(false);
        CabinCameraObj?.SetActive(false);
        Driver?.SetActive(false);
        CarCameraObj?.SetActive(false);
    }

    /// <summary>A fatal contact: the crash camera takes the picture until the failure panel.</summary>
    public void CrashCameraCall(CrashShot shot) => CrashCam?.Begin(shot);

    /// <summary>Orbit touch area pressed (1) or released (0).</summary>
    public void CameraClick(int clickCheck)
    {
        if (cameraRotationScript is not null) cameraRotationScript.clicked = clickCheck != 0;
        // Press and release both count as having learnt the gesture, so the first touch dismisses
        // the hint before its 8 s are up.
        if (getTutorialInfo == 0) DisAbleMe();
    }

    /// <summary>
    /// Passes through the checks in `CameraSet`, so a HUD shown during the intro or a crash brings
    /// no driving view back.
    /// </summary>
    public void CurrentCamEnable() => CameraSet(CamCounter);

    /// <summary>
    /// Has no crash check because `CrashCamera` calls it after marking itself running, to clear the
    /// driving views. The exit camera is left alone here; `CrashCamera` switches that off itself.
    /// </summary>
    public void AllCameraDisbleForUI()
    {
        SetOrbit(false);
        CabinCameraObj?.SetActive(false);
        newCabinCamera?.SetActive(false);
        CarCameraObj?.SetActive(false);
        Driver?.SetActive(false);
        if (StaticCameraObj is not null) StaticCameraObj.enabled = false;
    }
}
