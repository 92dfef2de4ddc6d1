/*
 * Takes one level from Start to a single outcome, then on to a restart, the next level or the
 * menu. LevelLoadDB holds the level scene's build index and LevelTInCtrlDB the matching index from
 * 0; both outlive scene loads, and NextLevel moves them together. The public methods switch
 * canvases, time scale and audio, and Update turns the held speed-up button into a time scale.
 * Static flags carry an advert that is due into the next Start.
 */
using System.Collections;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Ui;
using Rovev.Game.Menu;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The mode's level director: start, pause and resume, the hold-to-speed-up button, failure, completion
/// with its rewards and unlocks, restart, next level and the way back to the menu.
/// </summary>
public sealed class GameManagerTrainInControl : Behaviour
{
    public const int Coins = 500;
    public const float NextLevelWait = 5f;
    public const float MenuWait = 4f;

    public GameObject? UiCanvas, GamePlayCanvas, loadingCanvas, AdLoadingPanel, GameFailed;
    public LevelCompletedDialog? levelCompleteDialogScript;
    public GameObject? PausePAnel;
    /// <summary>
    /// This and LevelFailedBool are both true while the run is undecided. Either outcome needs both
    /// and clears both.
    /// </summary>
    public bool CompletAdBool = true;
    public bool LevelFailedBool = true;
    /// <summary>
    /// The wanted state of the speed-up, set by the button or the key; raceBtnDown is the state
    /// Update last applied.
    /// </summary>
    public bool pressing;
    public bool raceBtnDown;
    public static GameManagerTrainInControl? instance;
    public GameObject? TurorialPanal, handicon, mainCamera, missionCompleteCanvasAndCamera, racebtn, scorpanel;
    public RankManagerGamePlay? rankManager;
    /// <summary>
    /// Static, so it survives scene reloads: the check it guards in Start is made once until
    /// something resets it.
    /// </summary>
    public static bool LoadAd;

    /// <summary>The cover that names a level file that cannot be played, and its text.</summary>
    public (GameObject Canvas, Rovev.Engine.UI.Text Detail)? BrokenLevel;
    /// <summary>
    /// Raised by an outcome, a restart or the way to the menu, and used up by the next Start.
    /// </summary>
    public static bool IntestrialShowAdBool;

    /// <summary>The failure card's line naming the cause, and the caption key it shows.</summary>
    public Rovev.Engine.UI.Text? FailDetail;
    /// <summary>
    /// Null until the run has failed.
    /// </summary>
    public string? FailCause { get; private set; }

    /// <summary>Said when a failure arrives with no cause attached.</summary>
    public const string GenericFailure = "traincontrol.failed.body";

    /// <summary>Level index counted from 0 ("LevelTInCtrlDB").</summary>
    public static int LevelNumberIndex => PlayerPrefs.GetInt("LevelTInCtrlDB");

    protected override void Awake()
    {
        instance = this;
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        // A newer director may already have taken the static reference, and its entry must not be
        // cleared by an older one going away.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        int scene = PlayerPrefs.GetInt("LevelLoadDB");
        // Build indices 53 and 54 are levels 1 and 2. Hiding the button there also disables the
        // key, since ReadSpeedUpKey needs the button active.
        if (scene is 53 or 54) racebtn?.SetActive(false);
        CompletAdBool = true;
        LevelFailedBool = true;
        AudioListener.pause = false;
        Handheld.StopActivityIndicator();
        PausePAnel?.SetActive(false);
        GameFailed?.SetActive(false);
        GuardedAds.Run(ads =>
        {
            ads.InitBanner();
            ads.HideBanner();
            ads.HideBanner_2();
            // If both flags call for an advert, the first call resets AdScreenShow to 0, so the
            // second returns without showing another.
            if (!LoadAd)
            {
                OwedInterstitial(ads);
                LoadAd = true;
            }
            if (IntestrialShowAdBool)
            {
                OwedInterstitial(ads);
                IntestrialShowAdBool = false;
            }
        });
        Invoke(DelayBannerHide, 0.1f);
        Send("TrainInControl_start_");
    }

    private void OwedInterstitial(IAdsCaller ads)
    {
        // AdScreenShow at 1 means an interstitial is owed; showing it settles the debt.
        if (PlayerPrefs.GetInt("AdScreenShow") != 1) return;
        AdLoadingPanel?.SetActive(true);
        ads.ShowInterstitial();
        PlayerPrefs.SetInt("AdScreenShow", 0);
    }

    public void DelayBannerHide() => GuardedAds.Run(ads =>
    {
        ads.HideBanner();
        ads.HideBanner_2();
    });

    protected override void Update()
    {
        // Read before the comparison below, so that a key press takes effect in the same frame.
        ReadSpeedUpKey();
        // Only the press and the release change the speed: a pause in between keeps its own time scale.
        if (pressing && !raceBtnDown)
        {
            Time.timeScale = 2f;
            raceBtnDown = true;
        }
        else if (!pressing && raceBtnDown)
        {
            Time.timeScale = 1f;
            raceBtnDown = false;
        }
    }

    // The speed-up key works like holding the green button, and only while the button is there to hold.
    private void ReadSpeedUpKey()
    {
        // With the button missing or hidden, pressing is left as it was.
        if (racebtn is not { activeInHierarchy: true }) return;
        InputMap map = InputMap.Current;
        if (map.Pressed(GameAction.DrawSpeedUp)) pressing = true;
        else if (map.Released(GameAction.DrawSpeedUp)) pressing = false;
    }

    /// <summary>A level file that cannot be played: say which and why, and offer the way back.</summary>
    public void ShowBrokenLevel(string message)
    {
        TrainInControlSceneController.instance?.Loading?.SetActive(false);
        GamePlayCanvas?.SetActive(false);
        // Without a cover to show, the method ends with the loading and game canvases hidden.
        if (BrokenLevel is not { } b) return;
        b.Detail.text = message;
        b.Canvas.SetActive(true);
    }

    public bool IsBroken => BrokenLevel is { Canvas.activeSelf: true };

    /// <summary>
    /// Any non-zero value counts as down. Only the wish is recorded; Update changes the time scale.
    /// </summary>
    public void RaceBtn(int down) => pressing = down != 0;

    public void StartTrain() => Time.timeScale = 1f;

    public void PauseBtnClick()
    {
        GuardedAds.Run(ads =>
        {
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        UiCanvas?.SetActive(true);
        PausePAnel?.SetActive(true);
        GamePlayCanvas?.SetActive(false);
        loadingCanvas?.SetActive(false);
        AudioListener.pause = true;
        // With LanguageSet at 1 time runs on for 0.4 before it stops; otherwise it stops at once.
        if (PlayerPrefs.GetInt("LanguageSet") == 1) Invoke(DelayTimeZero, 0.4f);
        else Time.timeScale = 0f;
    }

    public void DelayTimeZero() => Time.timeScale = 0f;

    public void Resume()
    {
        // Undoes the stop made by PauseBtnClick.
        Time.timeScale = 1f;
        mainCamera?.SetActive(true);
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            OwedInterstitial(ads);
        });
        PausePAnel?.SetActive(false);
        UiCanvas?.SetActive(false);
        loadingCanvas?.SetActive(false);
        GamePlayCanvas?.SetActive(true);
        AudioListener.pause = false;
    }

    /// <summary>
    /// The level is won. The first outcome of a run stands: once the run has failed, a late finish report
    /// shows nothing more (and a completed run no longer fails).
    /// </summary>
    public void LevelComplete()
    {
        if (!CompletAdBool || !LevelFailedBool) return;
        CompletAdBool = false;
        LevelFailedBool = false;
        int i = LevelNumberIndex;
        CoinWallet.Add(Coins);
        // The index counts from 0 and the completion from 1, so index 0 completes level 1.
        ModeCompletion.Complete(GameModes.TrainControl, i + 1);
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        // The result card keeps the level's last picture behind it, the train above the card.
        ResultStill.Frame(mainCamera, levelCompleteDialogScript?.GetComponent<ResultCard>());
        ScenePicture.Hold();
        // The picture is framed and held before this, because unloading the level and switching
        // off the camera would take it away.
        SceneManager.UnloadSceneAsync(PlayerPrefs.GetInt("LevelLoadDB"));
        mainCamera?.SetActive(false);
        missionCompleteCanvasAndCamera?.SetActive(true);
        Time.timeScale = 1f;
        racebtn?.SetActive(false);
        scorpanel?.SetActive(false);
        ProgressManager.SetRankCounter(1);
        // A new rank takes the place of the completion dialog, which is started only in the other
        // branch.
        if (ProgressManager.CheckRankThreshold() && rankManager is not null)
        {
            rankManager.SetNewRank();
        }
        else
        {
            UiCanvas?.SetActive(false);
            GamePlayCanvas?.SetActive(false);
            loadingCanvas?.SetActive(false);
            if (levelCompleteDialogScript is not null)
            {
                levelCompleteDialogScript.starCount = 2;
                levelCompleteDialogScript.timer = true;
            }
        }
        Send("TrainInControl_Complete_");
        // Progress moves only when the level just won is the one it stands at. With progress at 5,
        // winning index 5 advances it, while replaying index 2 changes nothing.
        if (ProgressManager.GetTrainControlModeProgress() == i) ProgressManager.SetTrainControlModeProgress(1);
    }

    public void LevelFailed() => LevelFailed(null);

    /// <summary>Fails the run, the card naming <paramref name="cause"/> (a caption key).</summary>
    public void LevelFailed(string? cause)
    {
        // A run already won or failed ignores further failures, so the first cause stays on the
        // card.
        if (!LevelFailedBool || !CompletAdBool) return;
        LevelFailedBool = false;
        CompletAdBool = false;
        FailCause = cause ?? GenericFailure;
        if (FailDetail is not null) FailDetail.text = Captions.Get(FailCause);
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        // The result card keeps the level's last picture behind it, the train above the card.
        ResultStill.Frame(mainCamera, GameFailed?.GetComponentInChildren<ResultCard>(true));
        ScenePicture.Hold();
        SceneManager.UnloadSceneAsync(PlayerPrefs.GetInt("LevelLoadDB"));
        Send("TrainInControl_Fail_");
        UiCanvas?.SetActive(true);
        GameFailed?.SetActive(true);
        GamePlayCanvas?.SetActive(false);
        loadingCanvas?.SetActive(false);
        AudioListener.pause = true;
        // Time stops a moment after the card appears, not with it, so whoever leaves the card must
        // set the time scale again.
        Invoke(DelayTimeZero, 0.4f);
    }

    public void BtnRestart()
    {
        // Failure and pause leave time stopped, so it is restored before the reload.
        Time.timeScale = 1f;
        IntestrialShowAdBool = true;
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
        });
        loadingCanvas?.SetActive(true);
        UiCanvas?.SetActive(false);
        GamePlayCanvas?.SetActive(false);
        Send("TrainInControl_Restart_");
        StartCoroutine(LoadingIndicator());
        // LevelLoadDB is left unchanged, so reloading the active scene brings back the same level.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void MyLoadNextLevel()
    {
        // NextLevel waits on scaled time, which would not advance at a time scale of 0.
        Time.timeScale = 1f;
        Send("TrainInControl_Next_");
        loadingCanvas?.SetActive(true);
        UiCanvas?.SetActive(false);
        GamePlayCanvas?.SetActive(false);
        StartCoroutine(LoadingIndicator());
        StartCoroutine(NextLevel());
    }

    private IEnumerator NextLevel()
    {
        GuardedAds.Run(ads =>
        {
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        yield return new WaitForSeconds(NextLevelWait);
        int scene = PlayerPrefs.GetInt("LevelLoadDB");
        // Scenes 53 to 91 have a successor: from 53 with index 0 the run goes to 54 with index 1.
        // Scene 92 is level 40, the last, and leads to the menu; any other value loads nothing.
        if (scene > 52 && scene < 92)
        {
            PlayerPrefs.SetInt("LevelLoadDB", scene + 1);
            // Must move in step with LevelLoadDB, or the rewards and event names would belong to
            // another level than the one loaded.
            PlayerPrefs.SetInt("LevelTInCtrlDB", PlayerPrefs.GetInt("LevelTInCtrlDB") + 1);
            SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        }
        else if (scene == 92)
        {
            BtnMenu();
        }
    }

    public void BtnMenu()
    {
        Time.timeScale = 1f;
        AudioListener.pause = true;
        loadingCanvas?.SetActive(true);
        UiCanvas?.SetActive(false);
        GamePlayCanvas?.SetActive(false);
        IntestrialShowAdBool = true;
        StartCoroutine(LoadingIndicator());
        StartCoroutine(ToMenu());
    }

    private IEnumerator ToMenu()
    {
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        MenuScript.TrainInControlLoadBool = true;
        // Real time, so this wait does not depend on the time scale.
        yield return new WaitForSecondsRealtime(MenuWait);
        AsyncOperation load = SceneManager.LoadSceneAsync(Shell.GameCatalogue.Menu);
        while (!load.isDone) yield return null;
    }

    private static IEnumerator LoadingIndicator()
    {
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.Small);
        Handheld.StartActivityIndicator();
        yield return null;
    }

    /// <summary>
    /// Appends the level number counted from 1: index 0 at the start sends
    /// "TrainInControl_start_1".
    /// </summary>
    private static void Send(string prefix) =>
        CustomAnalytics.SendGated(prefix + (LevelNumberIndex + 1).ToString(CultureInfo.InvariantCulture));
}
