/*
 * Runs one driving level from loading panel to result card, on top of a root scene that stays
 * loaded while the level scene comes and goes. Start puts up the loading panel; once the level
 * scene is in, PlayerSpawnOnSart creates the train and GameSartcaller looks up its parts, so
 * neither may run earlier. Opening the doors at a stop then leads, through timed Invokes, either
 * to departure or to MissionCompleteMsg, while LevelFailed is the other ending. Navigation works
 * by loading scenes again, so what must survive travels in PlayerPrefs, chiefly "LevelLoadDB", and
 * in static flags. Time.timeScale and AudioListener.pause are global too, and each way out has to
 * leave them usable for the next scene.
 */
using System.Collections;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Career;

/// <summary>
/// The driving mode's level director: spawns the chosen train, runs the start, and owns the end of the
/// level (completion, failure), pause, restart, next level and the way back to the menu.
/// </summary>
public sealed class GameMaster : Behaviour
{
    // Class-wide for the whole run of the app.
    public static bool LoadAd;
    /// <summary>
    /// Raised on completion, failure, restart and return to the menu, and lowered by GameSartcaller
    /// once it has offered the interstitial. It is static because the director that raises it is
    /// gone when the next level starts.
    /// </summary>
    public static bool IntestrialShowAdBool;

    /// <summary>The dice of the completion's banner choice; tests seed it.</summary>
    public static Random Chance = new();

    /// <summary>
    /// The driving HUD and the menu-style canvas; the methods below swap them, showing one and
    /// hiding the other, or hide both behind the loading panel.
    /// </summary>
    public GameObject? Canvas_Gameplay, Canvas_UI;
    /// <summary>
    /// Filled by the root scene's builder and indexed by "SelTrainDB", so the order of the
    /// templates is part of the saved data.
    /// </summary>
    public Prefab[] PlayerTrainArray = Array.Empty<Prefab>();
    public GameObject? PassangerTrain;

    /// <summary>
    /// These belong to the train and the level, not to the root scene, so they stay null until
    /// GameSartcaller finds them and may be null afterwards if the level starts without a train.
    /// </summary>
    public TrainMove? TrainMoveScript;
    public TrainCollisionScript? TrainCollisionScriptScript;
    public TrainLimitController? trainLimitControllerScript;
    public SplineController? TrainEngineController;
    public GameObject? TargetObj, cameraTargetStatic, ExitCamera0;
    public CameraControllerScript? CameraControllerScripttt;
    public SmoothFollow? SmoothFollowScript;

    public TrackChangePointsRef? TrackChangePointsRefScript;
    /// <summary>
    /// Both arrays are addressed through the contact component's i, but one step apart: the gate at
    /// i goes with the track object at i - 1 (see TrySwitchJunction).
    /// </summary>
    public GameObject[] TrackChangeObject = Array.Empty<GameObject>();
    public PathDeciderScriptt[] PathDeciderScriptting = Array.Empty<PathDeciderScriptt>();

    public GameObject? StationDistinationPoint, StationDistinationPointMulti, MissionFailedColliderMulti;
    public Transform? TargetObjMulti;

    public GameObject? PassangerEnter, PassangerExit, PassangerEnter0, StaticPassanger0, PassangerEnterAgian0, PassangerExit0;

    public GameObject? RaceBtnPanel;
    public GameObject? OpenDoorBtn, CloseDoorBtn;
    public bool DoorOpenBool = true;
    public GameObject? MainStaticCamera;

    public GameObject? MissionFailed, MissionComplete, challenegeModeUnlockedPanel, PausePanel, RateUsPanel, LoadingPanel, AdLoadingPanel;

    /// <summary>Shown instead of a level when "LevelLoadDB" names no driving level.</summary>
    public GameObject? NoLevelPanel;
    public Text? NoLevelText;
    public Text? ScoreText;
    public RankManagerGamePlay? rankManager;

    /// <summary>The in-app review prompt, when the scene has one (found by its type name).</summary>
    public ShowReviewManager? ShowReviewManager_Script;

    public AudioClip? btn_click;
    public AudioSource? ClickSource;

    public Slider? ScrollbarSize;
    public Image? ImagFill;
    public GameObject? BrakeOff, BrakeON;

    public GameObject? forwardGearButton, reverseGearButton, gearTotorialPanel, gearForwardText, gearReverseText;
    /// <summary>
    /// Chosen gear: 1 forward, -1 backward. GameSartcaller hands the starting value to
    /// TrainLimitController.
    /// </summary>
    public int checkDirection = 1;

    public Button? RightIndicator, LeftIndicator;
    public Image? RightIndicatorImg, LeftIndicatorImg, BtnRightIndicatorImg, BtnLeftIndicatorImg;
    public Animator? RightIndicatorImgAnim, LeftIndicatorImgAnim;
    public GameObject? RightIndicatorImgObjjj, LeftIndicatorImgObjjj;
    /// <summary>
    /// Indicator state: 1 right, 0 left, 3 off. TurnTrainRightorLeft treats any value but 0 and 1
    /// as off.
    /// </summary>
    public int DirectionCounter = 3;

    /// <summary>Indicator lamp colours.</summary>
    public Color LampRed = new(0.93f, 0.22f, 0.2f), LampGreen = new(0.2f, 0.85f, 0.35f);

    public GameObject? TrackBusy_MSG, StationCross_MSG, SpeedLimit_MSG, TrainStopStation_MSG;
    public FailCause? Cause;

    public GameObject? BrakeButtonTutAnim;
    public bool BrakeButtonTutBool;
    public GameObject? LeftTrackChangeTut, RightTrackChangeTut;
    public int ChangeCounter;

    /// <summary>
    /// True until the matching result has been shown, then false, so a second call of
    /// MissionCompleteMsg or LevelFailed cannot pay coins, count a failure or unload the level
    /// again.
    /// </summary>
    public bool LevelClearAd = true;
    public bool LevelFailedAd = true;
    /// <summary>
    /// Set as soon as the doors open at the final station, nine seconds before the result card
    /// appears.
    /// </summary>
    public bool MissionCompleteBool;
    /// <summary>
    /// Tells the player's own pause from other stops of the clock; PauseKeeper and
    /// OnApplicationPause read it to keep time at zero while the pause panel is up.
    /// </summary>
    public bool IsAlreadyPaused;

    /// <summary>Store pages: this game's (rate button) and the cross-promoted games, per phone platform.</summary>
    public string RateUsUrlAndroid = "", RateUsUrlIos = "";
    public string CarRaceUrlAndroid = "", CarRaceUrlIos = "";
    public string BoatRaceUrlAndroid = "", BoatRaceUrlIos = "";
    public string MazeUrlAndroid = "", MazeUrlIos = "";
    public string TrailerParkingUrlAndroid = "", TrailerParkingUrlIos = "";

    public const int CareerCoins = 500;
    public const int ChallengeCoins = 1000;
    public const int PassengersPerLevel = 12;
    /// <summary>
    /// Compared with the scene index in "LevelLoadDB", not with the level number: 7 means career
    /// level 5.
    /// </summary>
    public const int ReviewLevel = 7;

    /// <summary>"LevelLoadDB": the build index of the level scene on top of this root.</summary>
    public static int LevelIndex => PlayerPrefs.GetInt("LevelLoadDB");

    /// <summary>
    /// These go by the scene ranges in GameModes; an index in neither range earns no coins and
    /// sends no analytics event.
    /// </summary>
    public static bool IsCareerLevel(int l) => GameModes.Career.NumberOfScene(l) is not null;
    public static bool IsChallengeLevel(int l) => GameModes.Challenge.NumberOfScene(l) is not null;

    /// <summary>
    /// Runs before the level scene is in, so it touches just the root's own objects; anything on
    /// the train or in the level waits for GameSartcaller.
    /// </summary>
    protected override void Start()
    {
        // The last level may have ended with time stopped or sound paused, and both outlive a
        // scene load. Next, for one, leaves the sound paused and relies on the reset here.
        Time.timeScale = 1f;
        checkDirection = 1;
        MissionCompleteBool = false;
        AudioListener.pause = false;
        Show(LoadingPanel);
        Hide(RaceBtnPanel);

        // References wired by the scene builder are kept; the search is a fallback.
        CameraControllerScripttt ??= FindObjectOfType<CameraControllerScript>();
        SmoothFollowScript ??= FindObjectOfType<SmoothFollow>();
        DirectionCounter = 3;

        int l = LevelIndex;
        // "RateDB" 0 means the player has not yet answered the rating question, 1 that it is
        // settled. The prompt is looked up on the review level alone, and switched off once
        // settled.
        if (PlayerPrefs.GetInt("RateDB") == 0 && l == ReviewLevel)
        {
            ShowReviewManager_Script ??= FindObjectOfType<ShowReviewManager>();
        }
        else if (PlayerPrefs.GetInt("RateDB") == 1 && ShowReviewManager_Script is not null)
        {
            ShowReviewManager_Script.enabled = false;
        }
    }

    /// <summary>The scene loader says the level scene is in: create the chosen train and set the level up.</summary>
    public void PlayerSpawnOnSart()
    {
        int sel = PlayerPrefs.GetInt("SelTrainDB");
        if (PlayerTrainArray.Length == 0)
        {
            // The set-up still runs without a train: the lookups give null, the steps that need a
            // train are skipped, and the HUD appears.
            Debug.LogError("No train templates on the director; the level starts without a train.");
            GameSartcaller();
            return;
        }
        // The garage only writes owned trains; a stray value must not leave the level without a train.
        if (sel < 0 || sel >= PlayerTrainArray.Length)
        {
            Debug.LogWarning($"SelTrainDB {sel} has no train template; using train 0.");
            sel = 0;
        }
        // The train must exist before GameSartcaller, which finds it by searching the scene for
        // its components.
        PassangerTrain = PlayerTrainArray[sel].Instantiate();
        GameSartcaller();
    }

    /// <summary>
    /// Connects the director to the freshly loaded level and hands control to the player. The order
    /// matters: find the objects, pass them to the cameras, open the doors, hide what the stops
    /// will show later, then bring up the HUD.
    /// </summary>
    public void GameSartcaller()
    {
        int l = LevelIndex;
        Time.timeScale = 1f;
        StationDistinationPoint = GameObject.FindWithTag("StopPoint");
        // Scenes 15 to 26, the challenge levels, have a stop on the way besides the final one; its
        // zone carries a tag of its own.
        if (l > 14 && l <= 26)
        {
            StationDistinationPointMulti = GameObject.FindWithTag("StopPointMulti");
            TargetObjMulti = StationDistinationPointMulti?.transform;
        }

        // Ends the spinner that BusyIndicator started before the scene change.
        Handheld.StopActivityIndicator();

        TrainMoveScript = FindObjectOfType<TrainMove>();
        trainLimitControllerScript = FindObjectOfType<TrainLimitController>();
        TrainCollisionScriptScript = FindObjectOfType<TrainCollisionScript>();
        TrackChangePointsRefScript = FindObjectOfType<TrackChangePointsRef>();
        // The camera director gets its references before DelayObjCall, so that call does not work
        // with those of an earlier train.
        if (CameraControllerScripttt is not null)
        {
            CameraControllerScripttt.TrainMoveScript = TrainMoveScript;
            CameraControllerScripttt.TrainCollisionScriptScript = TrainCollisionScriptScript;
            CameraControllerScripttt.DelayObjCall();
        }

        if (TrainMoveScript is not null)
        {
            TargetObj = TrainMoveScript.TargetObj;
            cameraTargetStatic = TrainMoveScript.staticCameraTarget;
            ExitCamera0 = TrainMoveScript.ExitCamera0;
        }
        // The follow camera holds a reference to this director, so it is told to look for its
        // target after the target fields above are filled.
        SmoothFollowScript?.FindTargetCall();

        if (TrainMoveScript is not null)
        {
            PassangerEnter = TrainMoveScript.PassangerEnter;
            PassangerExit = TrainMoveScript.PassangerExit;
            PassangerEnter0 = TrainMoveScript.PassangerEnter0;
            StaticPassanger0 = TrainMoveScript.StaticPassanger0;
            PassangerEnterAgian0 = TrainMoveScript.PassangerEnterAgian0;
            PassangerExit0 = TrainMoveScript.PassangerExit0;
        }
        TrainEngineController = TargetObj?.GetComponent<SplineController>();

        Hide(RaceBtnPanel);
        // With neither stop flag set on the contact component, this just opens the train's doors
        // and hides the door button; the stop sequences are not started.
        DoorsOpenAll();

        Hide(PassangerEnter);
        Hide(PassangerExit);
        Hide(PassangerEnterAgian0);
        Hide(PassangerExit0);
        Hide(ExitCamera0);

        // The same limit as LevelIndex >= 4 in TurnTrainRightorLeft: the first career level, scene
        // 3, has no junctions to switch, and its arrays are left as they are.
        if (l > 3 && TrackChangePointsRefScript is not null)
        {
            TrackChangeObject = CopyInto(TrackChangeObject, TrackChangePointsRefScript.TrackChangeObject);
            PathDeciderScriptting = CopyInto(PathDeciderScriptting, TrackChangePointsRefScript.PathDeciderScriptting);
        }

        // The first level of an app run offers an interstitial through LoadAd, later ones through
        // IntestrialShowAdBool. If both apply, the second offer returns at once, because the first
        // leaves "AdScreenShow" at something other than 1.
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            if (!LoadAd)
            {
                OfferInterstitial(ads);
                LoadAd = true;
            }
            if (IntestrialShowAdBool)
            {
                OfferInterstitial(ads);
                IntestrialShowAdBool = false;
            }
        });

        SendLevelEvent("CareerModeNew_start_", "ChallengeModeNew_start_");

        TrainLimitController.getDirection = checkDirection;
        // Brings the lamps in line with DirectionCounter, which Start set to 3, so the level
        // begins with both indicators off.
        TurnTrainRightorLeft();

        Show(Canvas_Gameplay);
        Hide(Canvas_UI);

        if (HandManager.GetTutorialCounter() <= 2) HandManager.SetTutorialCounter(1);

        // Repeats every two seconds until OnDisable cancels it.
        InvokeRepeating(PauseKeeper, 2f, 2f);
    }

    // The scene's arrays keep their lengths; the level's entries are copied over them one by one.
    private static T[] CopyInto<T>(T[] own, T[] level)
    {
        // An array of the right length is reused, so anyone already holding it sees the new
        // entries. Otherwise a new one is made, which is why callers must assign the result back.
        if (own.Length != level.Length) own = new T[level.Length];
        for (int k = 0; k < level.Length; k++) own[k] = level[k];
        return own;
    }

    /// <summary>
    /// Several handlers, such as the end of the brake tutorial, set the time scale to 1 without
    /// looking at the pause flag; this stops the clock again while the game is paused.
    /// </summary>
    private void PauseKeeper()
    {
        if (IsAlreadyPaused) Time.timeScale = 0f;
    }

    /// <summary>Shows an interstitial that the ads manager has loaded and owes.</summary>
    private void OfferInterstitial(IAdsCaller ads)
    {
        // "AdScreenShow" is 1 while an interstitial is owed. Setting it to 0 after showing makes
        // further offers do nothing until it is raised again.
        if (PlayerPrefs.GetInt("AdScreenShow") != 1) return;
        Show(AdLoadingPanel);
        ads.ShowInterstitial();
        PlayerPrefs.SetInt("AdScreenShow", 0);
    }

    // ---- stations and doors ----

    public void DoorsOpenAll()
    {
        TrainMoveScript?.DoorOpenCall();
        TrainCollisionScript? contacts = TrainCollisionScriptScript;
        // The stop on the way. It needs the counter at 1 and then sets it to 0, so opening the
        // doors twice does not start the exchange of passengers twice. From here the timers run 14
        // seconds to TrainMoveAgain and 4 more to DoorsClosedAll, 18 in all.
        if (contacts is not null && contacts.TrainStopBoolMulti && contacts.TrainStopCounter == 1)
        {
            Show(ExitCamera0);
            Hide(MainStaticCamera);
            Hide(RaceBtnPanel);
            Hide(StationDistinationPointMulti);
            // The zone that punishes overrunning this station is switched off, so the train can
            // drive on through it after the stop.
            MissionFailedColliderMulti = TrackChangePointsRefScript?.MissionFailedColliderMulti;
            Hide(MissionFailedColliderMulti);
            Hide(PassangerEnter0);
            Hide(StaticPassanger0);
            Show(PassangerExit0);
            Show(PassangerEnterAgian0);
            Show(PassangerEnter);
            Invoke(TrainMoveAgain, 14f);
            contacts.TrainStopCounter = 0;
        }
        else if (contacts is not null && contacts.TrainStopBool)
        {
            // The final stop: passengers leave in front of the exit camera, and the result follows
            // nine seconds later. The HUD panel is hidden so the player cannot drive off
            // meanwhile.
            CameraControllerScripttt?.CameraExitCall();
            Hide(RaceBtnPanel);
            Hide(StationDistinationPoint);
            Hide(PassangerEnter);
            Show(PassangerExit);
            MissionCompleteBool = true;
            Invoke(MissionCompleteMsg, 9f);
        }
        Hide(OpenDoorBtn);
        DoorOpenBool = true;
    }

    /// <summary>
    /// Returns to the normal camera and offers the close button; the doors shut by themselves four
    /// seconds later.
    /// </summary>
    public void TrainMoveAgain()
    {
        Show(CloseDoorBtn);
        Show(MainStaticCamera);
        Hide(ExitCamera0);
        Invoke(DoorsClosedAll, 4f);
    }

    /// <summary>
    /// May run twice after one stop, by button and by timer. The first run lowers
    /// TrainStopBoolMulti, so the second skips the block that ends the stop and merely repeats the
    /// door and panel calls.
    /// </summary>
    public void DoorsClosedAll()
    {
        TrainCollisionScript? contacts = TrainCollisionScriptScript;
        if (contacts is not null && contacts.TrainStopBoolMulti)
        {
            AiRaceTrain.counter = 1;
            Hide(PassangerExit0);
            // Releases the brakes held during the stop so the throttle can move the train again.
            if (TrainMoveScript is not null) TrainMoveScript.ApplyBrakesBool = false;
            contacts.TrainStopBoolMulti = false;
        }
        Show(RaceBtnPanel);
        TrainMoveScript?.DoorCloseCall();
        Hide(CloseDoorBtn);
    }

    // ---- the end of the level ----

    public void MissionCompleteMsg()
    {
        // Stands before the once-only guard, so the unlocks are written even when the result card
        // has already been shown.
        LevelUnlockCheck();
        if (!LevelClearAd) return;
        int l = LevelIndex;
        // Has to come before the level scene is unloaded, since the race train's contact component
        // is looked up there.
        RaceOutcome.Count(TrainCollisionScriptScript, FindObjectOfType<RaceTrainCol>());

        Hide(Canvas_Gameplay);
        Show(Canvas_UI);
        Hide(RaceBtnPanel);

        // The rank counter is updated first so that the threshold check below takes this level
        // into account.
        ProgressManager.SetRankCounter(1);

        // One panel wins: the challenge unlock comes before a new rank, and a new rank before the
        // plain result. Without an unlock panel the plain result stands in for it.
        if (PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel") == 1)
        {
            Show(challenegeModeUnlockedPanel ?? MissionComplete);
        }
        else if (ProgressManager.CheckRankThreshold() && rankManager is not null)
        {
            rankManager.SetNewRank();
        }
        else
        {
            Show(MissionComplete);
        }

        // The result card keeps the level's last picture behind it: the train from outside, beside the card.
        FinishShot.Frame(this);
        // Must precede the destruction of the train and the unloading of the level; after those
        // there is nothing left to picture.
        ScenePicture.Hold();
        if (PassangerTrain is not null) Destroy(PassangerTrain);
        UnloadLevelScene(l);

        // Gives 0 to 3, the upper bound being excluded. Values 0 and 2 show both banners, so that
        // happens about half the time, and not at all when "LowerDvc" is 1.
        int r = Chance.Next(0, 4);
        // Ads follow every completion except that of the review level while "RateDB" is still 0;
        // there the rating step takes their place.
        if (PlayerPrefs.GetInt("RateDB") != 0 || l != ReviewLevel)
        {
            GuardedAds.Run(ads =>
            {
                IntestrialShowAdBool = true;
                ads.RequestInterstitial();
                if (PlayerPrefs.GetInt("LowerDvc") != 1 && (r == 0 || r == 2))
                {
                    ads.ShowBanner();
                    ads.ShowBanner_2();
                }
                else
                {
                    ads.ShowBanner_2();
                }
            });
        }
        else if (Application.platform == RuntimePlatform.Android)
        {
            if (PlayerPrefs.GetInt("LowerDvc") == 0 && ShowReviewManager_Script is not null)
                ShowReviewManager_Script.ShowReviewCard();
        }
        else if (Application.platform == RuntimePlatform.IPhonePlayer)
        {
            Debug.Log("RequestStoreReview");
            // Marks the rating as settled, so completing this level again goes to the ads branch.
            PlayerPrefs.SetInt("RateDB", 1);
        }

        // Stays in force behind the result card until Restart_Click, Menu_Click or the next
        // director's Start lifts it.
        AudioListener.pause = true;

        if (IsCareerLevel(l))
        {
            CoinWallet.Add(CareerCoins);
            ShowCoins(CareerCoins);
        }
        else if (IsChallengeLevel(l))
        {
            CoinWallet.Add(ChallengeCoins);
            ShowCoins(ChallengeCoins);
        }

        // A running total across levels: 24 passengers before this completion become 36.
        PlayerPrefs.SetInt("PassDropDB", PlayerPrefs.GetInt("PassDropDB") + PassengersPerLevel);
        SendLevelEvent("CareerModeNew_Complete_", "ChallengeModeNew_Complete_");
        LevelClearAd = false;
    }

    private static void UnloadLevelScene(int l)
    {
        // A level scene that is not loaded gives null here and there is nothing to unload.
        if (SceneManager.GetSceneByBuildIndex(l) is not null) SceneManager.UnloadSceneAsync(l);
    }

    /// <summary>Unlocks, achievements and first-time progress for the level just completed.</summary>
    public void LevelUnlockCheck()
    {
        // Both MissionCompleteMsg and Next call this, so the same level can be reported more than
        // once.
        int l = LevelIndex;
        int number = DrivingNumber(l);
        if (GameModes.DrivingLevel(number) is { } mode) ModeCompletion.Complete(mode, number);

        // Asked after Complete, so the frontier is judged with this level already recorded.
        if (ModeCompletion.IsFrontier(GameModes.Career, number)) ProgressManager.SetCareerModeProgress(1);
        if (ModeCompletion.IsFrontier(GameModes.Challenge, number)) ProgressManager.SetChallengeModeProgress(1);
    }

    /// <summary>Career and challenge share one numbering: "LevelLoadDB" holds level N's scene, N + 2.</summary>
    public static int DrivingNumber(int levelLoadDb) => levelLoadDb - GameModes.Career.FirstLevelScene + GameModes.Career.FirstNumber;

    public void LevelFailed()
    {
        // The failure has its own guard, separate from the completion's.
        if (!LevelFailedAd) return;
        int l = LevelIndex;
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });

        AudioListener.pause = true;
        PlayerPrefs.SetInt("MaxFailedDB", PlayerPrefs.GetInt("MaxFailedDB") + 1);
        SendLevelEvent("CareerModeNewNew_Fail_", "ChallengeModeNew_Fail_");

        Hide(Canvas_Gameplay);
        Show(Canvas_UI);
        Show(MissionFailed);
        Hide(Cause?.Banner);

        // The result card keeps the level's last picture behind it.
        ScenePicture.Hold();
        // The picture is held by now, so the train and its level can go.
        if (PassangerTrain is not null) Destroy(PassangerTrain);
        UnloadLevelScene(l);
        Hide(RaceBtnPanel);

        // Failure stops the clock, which completion does not; Restart_Click, Menu_Click and Start
        // set it running again.
        Time.timeScale = 0f;
        LevelFailedAd = false;
    }

    // ---- pause ----

    public void Pause_Click()
    {
        GuardedAds.Run(ads =>
        {
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        AudioListener.pause = true;
        Hide(Canvas_Gameplay);
        Show(Canvas_UI);
        Show(PausePanel);
        // The flag, not the time scale alone, is what keeps the game paused when the app goes to
        // the background and returns.
        IsAlreadyPaused = true;
        Time.timeScale = 0f;
    }

    public void Resume_Click()
    {
        Time.timeScale = 1f;
        IsAlreadyPaused = false;
        // The interstitial requested when the pause began is offered now, if one is owed.
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            OfferInterstitial(ads);
        });
        AudioListener.pause = false;
        Show(Canvas_Gameplay);
        Show(RaceBtnPanel);
        Hide(Canvas_UI);
        Hide(PausePanel);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back to the app restarts time unless the player had paused: paused false with
        // IsAlreadyPaused true still gives 0.
        Time.timeScale = paused || IsAlreadyPaused ? 0f : 1f;
    }

    // ---- navigation ----

    public void Restart_Click()
    {
        Time.timeScale = 1f;
        IsAlreadyPaused = false;
        IntestrialShowAdBool = true;
        SendLevelEvent("CareerModeNew_Restart_", "ChallengeModeNew_Restart_");
        Hide(Canvas_Gameplay);
        Hide(Canvas_UI);
        Show(LoadingPanel);
        AudioListener.pause = false;
        StartCoroutine(BusyIndicator());
        // "LevelLoadDB" is untouched, so reloading the active scene brings the same level back.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        if (PlayerPrefs.GetString("Sound Status") == "True" && btn_click is not null) ClickSource?.PlayOneShot(btn_click, 1f);
    }

    public void Menu_Click()
    {
        Time.timeScale = 1f;
        IsAlreadyPaused = false;
        SendLevelEvent("CareerModeNew_MenuBtnClick_", "ChallengeModeNew_MenuBtnClick_");
        Hide(Canvas_Gameplay);
        Hide(Canvas_UI);
        Show(LoadingPanel);
        AudioListener.pause = false;
        IntestrialShowAdBool = true;
        // Build index 1 is the menu.
        SceneManager.LoadScene(1);
    }

    public void Next()
    {
        Time.timeScale = 1f;
        IsAlreadyPaused = false;
        Hide(Canvas_Gameplay);
        Hide(Canvas_UI);
        Show(LoadingPanel);
        // Written before the wait in NextLevel, so the progress is stored before the scene
        // changes.
        LevelUnlockCheck();
        SendLevelEvent("CareerModeNew_Next_", "ChallengeModeNew_Next_");
        StartCoroutine(BusyIndicator());
        StartCoroutine(NextLevel());
    }

    private IEnumerator NextLevel()
    {
        GuardedAds.Run(ads =>
        {
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        yield return new WaitForSeconds(5f);
        int l = LevelIndex;
        // Scenes 3 to 14 are career levels and 15 to 26 challenge levels. Scene 13 leads on to 14,
        // but 14 and 26 end their modes and go to the menu, so career never runs over into
        // challenge. Any other index loads nothing.
        if (l is >= 3 and <= 13 or >= 15 and <= 25)
        {
            PlayerPrefs.SetInt("LevelLoadDB", l + 1);
            SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        }
        else if (l is 14 or 26)
        {
            SceneManager.LoadScene(1);
        }
    }

    /// <summary>No playable driving level behind "LevelLoadDB": say so (with what is wrong with its file, if that is why) and offer the way back.</summary>
    public void ShowNoLevel(string? problem = null)
    {
        // Without a problem text the panel keeps the wording it was built with.
        if (problem is not null && NoLevelText is not null) NoLevelText.text = problem;
        Hide(LoadingPanel);
        Hide(Canvas_Gameplay);
        Show(Canvas_UI);
        Show(NoLevelPanel);
    }

    public void TryChallengeMode()
    {
        Hide(challenegeModeUnlockedPanel);
        Show(LoadingPanel);
        StartCoroutine(BusyIndicator());
        StartCoroutine(ToMenuAfter(6f));
    }

    private static IEnumerator ToMenuAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SceneManager.LoadScene(1);
    }

    /// <summary>
    /// Any value but 1 keeps MissionCompleteMsg from showing the unlock panel; 2 records that the
    /// player has passed it by.
    /// </summary>
    public void SkipChallengeMode() => PlayerPrefs.SetInt("ChallengeModeUnlockShowPanel", 2);

    public void RateUS_Click_Btn()
    {
        OpenStorePage(RateUsUrlAndroid, RateUsUrlIos);
        Hide(RateUsPanel);
        PlayerPrefs.SetInt("RateDB", 1);
    }

    public void RateUS_Cross_Btn()
    {
        Hide(RateUsPanel);
        // Closing the panel settles the question just as rating does.
        PlayerPrefs.SetInt("RateDB", 1);
    }

    public void CarRaceBtn_Click() => OpenStorePage(CarRaceUrlAndroid, CarRaceUrlIos);
    public void BoatRaceBtn_Click() => OpenStorePage(BoatRaceUrlAndroid, BoatRaceUrlIos);
    public void MazeBtn_Click() => OpenStorePage(MazeUrlAndroid, MazeUrlIos);
    public void TrailerParkingBtn_Click() => OpenStorePage(TrailerParkingUrlAndroid, TrailerParkingUrlIos);

    private static void OpenStorePage(string android, string ios)
    {
        // Only the two phone platforms have a store page; elsewhere the address has no length and
        // nothing is opened.
        string url = Application.platform switch
        {
            RuntimePlatform.Android => android,
            RuntimePlatform.IPhonePlayer => ios,
            _ => "",
        };
        if (url.Length > 0) ServiceSlots.Current.OpenUrl(url);
    }

    /// <summary>The platform spinner beside every scene change: small style, on, one frame.</summary>
    public static IEnumerator BusyIndicator()
    {
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.Small);
        Handheld.StartActivityIndicator();
        yield return new WaitForSeconds(0f);
    }

    // ---- controls ----

    public void BrakesApply_On_Click_PoniterDown()
    {
        TrainMoveScript?.BrakesApply_Click();
        // While the brake tutorial runs time is stopped, and this press is what starts it again.
        if (BrakeButtonTutBool) BrakeButtonTutorial_End();
    }

    public void BrakesApplyOFF_Click_PointerUP() => TrainMoveScript?.BrakesApplyOFF_Click();

    public void Horn_Click() => TrainMoveScript?.Horn_Click();
    public void Horn_UnClick() => TrainMoveScript?.Horn_UnClick();

    // The slider moves the train through its value; pressing or releasing it does nothing by itself.
    public void TrackSlider_PointerDownClick() { }
    public void TrackSlider_PointerUpClick() { }

    public void TrainForward()
    {
        checkDirection = 1;
        Show(forwardGearButton);
        Hide(reverseGearButton);
        Hide(gearTotorialPanel);
        // A change of gear stops the train first, in either direction.
        TrainMoveScript?.StopTrainAuto();
    }

    public void TrainBackWard()
    {
        CameraControllerScript.CamCounter = 1;
        checkDirection = -1;
        Hide(forwardGearButton);
        Show(reverseGearButton);
        Hide(gearTotorialPanel);
        TrainMoveScript?.StopTrainAuto();
    }

    public void TrainMoveRight()
    {
        // Pressing the lit side again turns it off, and pressing the other side changes over: 3
        // becomes 1, 1 becomes 3, 0 becomes 1. TrainMoveLeft mirrors this with 0.
        DirectionCounter = DirectionCounter == 1 ? 3 : 1;
        TurnTrainRightorLeft();
    }

    public void TrainMoveLeft()
    {
        DirectionCounter = DirectionCounter == 0 ? 3 : 0;
        TurnTrainRightorLeft();
    }

    /// <summary>Lamps follow the indicator; an armed junction ahead is switched to the indicated side.</summary>
    public void TurnTrainRightorLeft()
    {
        switch (DirectionCounter)
        {
            case 1:
                SetLamps(right: true, left: false);
                if (LevelIndex >= 4) TrySwitchJunction(right: true);
                break;
            case 0:
                SetLamps(right: false, left: true);
                if (LevelIndex >= 4) TrySwitchJunction(right: false);
                break;
            default:
                SetLamps(right: false, left: false);
                break;
        }
    }

    private void SetLamps(bool right, bool left)
    {
        Color r = right ? LampGreen : LampRed;
        Color lc = left ? LampGreen : LampRed;
        LampColours(r, lc);
        if (RightIndicatorImgAnim is not null) RightIndicatorImgAnim.enabled = right;
        if (LeftIndicatorImgAnim is not null) LeftIndicatorImgAnim.enabled = left;
        // Sets the lamps back to full size, so one whose animator has just been switched off does
        // not stay at a size the animation left it with.
        if (RightIndicatorImgObjjj is not null) RightIndicatorImgObjjj.transform.localScale = System.Numerics.Vector3.One;
        if (LeftIndicatorImgObjjj is not null) LeftIndicatorImgObjjj.transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Flips the junction ahead if its gate allows a change and the contact component has armed the
    /// indicated side; otherwise it returns without effect.
    /// </summary>
    private void TrySwitchJunction(bool right)
    {
        TrainCollisionScript? contacts = TrainCollisionScriptScript;
        int n = PathDeciderScriptting.Length;
        if (contacts is null || n == 0) return;
        int i = contacts.i;
        // With three gates, i = 2 takes gate 2 and track object 1. At i = 3 the gate is clamped to
        // 2 and the object is 2; at i = 0 there is no object and the method returns.
        PathDeciderScriptt? gate = PathDeciderScriptting[Math.Clamp(i, 0, n - 1)];
        bool armed = right ? contacts.TrackChangeRightBool : contacts.TrackChangeLefttBool;
        if (gate is null || !gate.JunctiobChangeBool || !armed) return;
        int j = i - 1;
        if (j < 0 || j >= TrackChangeObject.Length || TrackChangeObject[j] is null) return;
        // The switch may sit on the track object itself or below it, inactive children included.
        JunctionControl? sw = TrackChangeObject[j].GetComponent<JunctionControl>()
                              ?? TrackChangeObject[j].GetComponentInChildren<JunctionControl>(true);
        // This toggles rather than sets a side, so the arming flag is cleared next; otherwise
        // another press of the indicator would flip the junction back.
        if (sw is not null) sw.UseJunction = !sw.UseJunction;
        if (right) contacts.TrackChangeRightBool = false;
        else contacts.TrackChangeLefttBool = false;
    }

    // ---- tutorial hooks ----

    public void BrakeButtonTutorial_Start()
    {
        Show(BrakeButtonTutAnim);
        BrakeButtonTutBool = true;
        // The level stands still until the brake is pressed, which calls BrakeButtonTutorial_End.
        Time.timeScale = 0f;
    }

    public void BrakeButtonTutorial_End()
    {
        Time.timeScale = 1f;
        Hide(BrakeButtonTutAnim);
    }

    public void LeftTutorial_Button()
    {
        Time.timeScale = 1f;
        Hide(LeftTrackChangeTut);
        // Acts as a normal press of the left indicator, so it also switches an armed junction.
        TrainMoveLeft();
    }

    public void RightTutorial_Button()
    {
        Time.timeScale = 1f;
        Hide(RightTrackChangeTut);
        TrainMoveRight();
    }

    protected override void OnDisable()
    {
        // Drops PauseKeeper and any pending door or result call, so none of them acts on a level
        // that is being left.
        CancelInvoke();
        Hide(Canvas_Gameplay);
        Hide(Canvas_UI);
    }

    // ---- helpers ----

    private void ShowCoins(int coins)
    {
        if (ScoreText is not null) ScoreText.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void LampColours(Color right, Color left)
    {
        // Each side has two pictures, the lamp and its button, and they change colour together.
        if (RightIndicatorImg is not null) RightIndicatorImg.color = right;
        if (BtnRightIndicatorImg is not null) BtnRightIndicatorImg.color = right;
        if (LeftIndicatorImg is not null) LeftIndicatorImg.color = left;
        if (BtnLeftIndicatorImg is not null) BtnLeftIndicatorImg.color = left;
    }

    private void SendLevelEvent(string careerPrefix, string challengePrefix)
    {
        int l = LevelIndex;
        // Each mode counts from 1: scene 7 gives the career prefix with 5, scene 16 the challenge
        // prefix with 2.
        string? name = IsCareerLevel(l) ? careerPrefix + (l - 2).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : IsChallengeLevel(l) ? challengePrefix + (l - 14).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : null;
        if (name is not null) CustomAnalytics.SendGated(name);
    }

    /// <summary>
    /// A null object is passed over, so callers need not check optional panels and train parts.
    /// </summary>
    internal static void Show(GameObject? go) => go?.SetActive(true);
    internal static void Hide(GameObject? go) => go?.SetActive(false);
}
