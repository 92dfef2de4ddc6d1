/*
 * Runs one level from the start panel to its outcome by switching canvases, time scale and sound
 * together. StartTrain passes the start signal to the registered Level_DataConductor, which in
 * turn calls LevelComplete or LevelFailed; the first of these to arrive clears its flag and shuts
 * out the other. The chosen speed and level index live in PlayerPrefs and so survive the scene
 * reload behind restart and next level, while the static ad flags carry over in memory. Every way
 * out sets the time scale back to 1 before loading, since completion and pause leave it at 0.
 */
using System.Collections;
using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>
/// The conductor director: the start panel, the common speed, pause and resume, completion and failure,
/// restart, next level and the way to the menu.
/// </summary>
public sealed class GAmeManagerConductor : Behaviour
{
    public const float NormalSpeed = 8f;
    public const float FastSpeed = 12f;
    /// <summary>
    /// Seconds of real time between pressing next level and the start of the load.
    /// </summary>
    public const float NextLevelWait = 5f;
    public const string SpeedKey = "TrSpeed";
    public const string FirstTimeKey = "FrstTime";

    public static readonly Color Selected = new(0.2f, 0.78f, 0.35f);

    public GameObject? Canvas_UI;
    public GameObject? Canvas_Gameplay;
    public GameObject? GameComplete;
    public GameObject? GameFailed;
    public GameObject? StartBtnPanel;
    public GameObject? Level1TutorialPanel, Level2TutorialPanel, Level4TutorialPanel;
    public GameObject? OneXButton, TwoXButton;
    public GameObject? PausePAnel;
    public GameObject? PauseBtn;
    /// <summary>
    /// Level_DataConductor.Register reads this, so a start pressed before the level has registered
    /// is carried out then. Either outcome clears it.
    /// </summary>
    public bool StartAll2dTrains;
    /// <summary>
    /// These read the other way round from their names: true means the outcome has not happened
    /// yet, and IsOver holds once either is false.
    /// </summary>
    public bool CompletAdBool = true, LevelFailedBool = true;
    public static bool LoadAd;
    /// <summary>
    /// Set when a level ends or is left by restart or menu, then used and cleared by the next
    /// Start; being static, it outlives the scene load in between.
    /// </summary>
    public static bool IntestrialShowAdBool;
    public GameObject? LoadingPanel;
    public GameObject? AdLoadingPanel;
    public RankManagerGamePlay? rankManager;
    /// <summary>
    /// Null until the level scene has loaded and Register has run, RegisterDelay seconds after that
    /// object is enabled.
    /// </summary>
    public Level_DataConductor? _Level_DataConductor;

    /// <summary>Raised when the common speed changes; every train listens.</summary>
    public event Action? MyEvent;

    /// <summary>Shown instead of the level when its file cannot be played.</summary>
    public GameObject? NoLevelPanel;
    public Text? NoLevelText;

    /// <summary>Where the next-level button is headed, once pressed (the root or the menu).</summary>
    public int? NextTarget { get; private set; }

    /// <summary>The failure panel's line that names what went wrong.</summary>
    public Text? FailedCause;

    /// <summary>What went wrong first, once told (null until then).</summary>
    public string? Cause { get; private set; }

    /// <summary>Names the failure's cause on its panel; the first cause told stands, as the first failure does.</summary>
    private void ShowRating()
    {
        // Par is 0 when the level cannot be loaded. The actions line is then left as it was, but
        // the stars are still set from ConductorPar with that 0.
        int par = Data.ConductorLevelLoader.TryLoad(LevelNumber, out _)?.Par ?? 0;
        if (ActionsText is not null && par > 0) ActionsText.text = string.Format(CultureInfo.InvariantCulture, Captions.Get("result.actions"), Actions, par);
        // The argument true includes inactive objects, because the card may still be hidden while
        // a rank-up card takes its place.
        GameComplete?.GetComponentInChildren<ResultCard>(true)?.ShowStars(ConductorPar.Stars(Actions, par));
    }

    /// <summary>
    /// Has to be called before LevelFailed: that method clears LevelFailedBool, after which a cause
    /// is turned away and the panel keeps its general text.
    /// </summary>
    public void TellFailure(string line)
    {
        if (Cause is not null || !LevelFailedBool) return;
        Cause = line;
        if (FailedCause is not null) FailedCause.text = line;
    }

    /// <summary>
    /// The saved index counts from 0 and level numbers from 1, so a saved 0 is level 1.
    /// </summary>
    public static int LevelNumber => PlayerPrefs.GetInt(GameModes.Conductor.LevelKey!) + 1;

    /// <summary>What the player did this level (start, train taps, junction flips), held against the level's par.</summary>
    public int Actions;

    /// <summary>The result card's line of actions against par; the card's stars follow from it.</summary>
    public Text? ActionsText;

    /// <summary>
    /// Static, so callers need no reference to the director; without one in the scene the action is
    /// not counted.
    /// </summary>
    public static void CountAction()
    {
        if (FindObjectOfType<GAmeManagerConductor>() is { } gm) gm.Actions++;
    }

    public static float Speed => PlayerPrefs.GetFloat(SpeedKey);

    protected override void Start()
    {
        Time.timeScale = 1f;
        CompletAdBool = true;
        LevelFailedBool = true;
        AudioListener.pause = false;
        Handheld.StopActivityIndicator();
        if (PlayerPrefs.GetInt(FirstTimeKey) != 0)
        {
            // A saved speed other than exactly 8 is shown as the fast one.
            Tint(PlayerPrefs.GetFloat(SpeedKey) == NormalSpeed);
        }
        else
        {
            // On the very first run no speed is saved yet, so the normal one is stored before
            // anything relies on it; FirstTimeKey keeps later runs from overwriting the player's
            // choice.
            Tint(true);
            PlayerPrefs.SetFloat(SpeedKey, NormalSpeed);
            PlayerPrefs.SetInt(FirstTimeKey, 1);
        }
        Canvas_Gameplay?.SetActive(true);
        Canvas_UI?.SetActive(false);
        PausePAnel?.SetActive(false);
        GameComplete?.SetActive(false);
        GameFailed?.SetActive(false);
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            // Both conditions can hold in the same Start, but the first call sets AdScreenShow to
            // 0, so the second returns without showing another ad.
            if (!LoadAd) { OwedInterstitial(ads); LoadAd = true; }
            if (IntestrialShowAdBool) { OwedInterstitial(ads); IntestrialShowAdBool = false; }
        });
        Send("ConductorWorld_start_");
        StartBtnPanel?.SetActive(true);
        Level1TutorialPanel?.SetActive(false);
    }

    private void OwedInterstitial(IAdsCaller ads)
    {
        if (PlayerPrefs.GetInt("AdScreenShow") != 1) return;
        AdLoadingPanel?.SetActive(true);
        ads.ShowInterstitial();
        PlayerPrefs.SetInt("AdScreenShow", 0);
    }

    private static void Send(string prefix)
    {
        if (CustomAnalytics.CanSend) CustomAnalytics.eventMessage(prefix + LevelNumber.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Green on the chosen speed, white on the other.</summary>
    private void Tint(bool normal)
    {
        if (OneXButton?.GetComponent<Image>() is { } one) one.color = normal ? Selected : Color.White;
        if (TwoXButton?.GetComponent<Image>() is { } two) two.color = normal ? Color.White : Selected;
    }

    public void StartTrain()
    {
        Time.timeScale = 1f;
        // Only the first press counts as an action, as the flag is still false just then.
        if (!StartAll2dTrains) Actions++;
        StartAll2dTrains = true;
        StartBtnPanel?.SetActive(false);
        // Does nothing while the level has not registered; Register sees StartAll2dTrains and
        // gives the signal itself.
        _Level_DataConductor?.StartTrains();
    }

    public void OnexBtn() => SetSpeed(NormalSpeed);

    public void TwoxBtn() => SetSpeed(FastSpeed);

    private void SetSpeed(float speed)
    {
        Tint(speed == NormalSpeed);
        // Saved before the event is raised, so a listener that reads Speed gets the new value.
        PlayerPrefs.SetFloat(SpeedKey, speed);
        InvokeEvent();
    }

    public void InvokeEvent() => MyEvent?.Invoke();

    public void PauseBtnClick()
    {
        GuardedAds.Run(ads => { ads.RequestInterstitial(); ads.ShowBanner(); ads.ShowBanner_2(); });
        Canvas_Gameplay?.SetActive(false);
        PauseBtn?.SetActive(false);
        Canvas_UI?.SetActive(true);
        PausePAnel?.SetActive(true);
        AudioListener.pause = true;
        // Time-scaled movement and waits stop here, whereas ConductorCamera frames with unscaled
        // time and goes on.
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            OwedInterstitial(ads);
        });
        Canvas_Gameplay?.SetActive(true);
        PauseBtn?.SetActive(true);
        Canvas_UI?.SetActive(false);
        PausePAnel?.SetActive(false);
        AudioListener.pause = false;
    }

    /// <summary>
    /// The panel's own active flag is the pause state, so hiding PausePAnel by any route ends the
    /// pause for callers that check this.
    /// </summary>
    public bool IsPaused => PausePAnel is not null && PausePAnel.activeSelf;

    /// <summary>The level is over one way or the other; the first outcome stands.</summary>
    public bool IsOver => !CompletAdBool || !LevelFailedBool;

    public void LevelComplete()
    {
        // A failure already shown keeps its panel: the trains that were still running must not turn it into a win.
        if (!CompletAdBool || !LevelFailedBool) return;
        CoinWallet.Add(GameModes.Conductor.CoinsPerLevel);
        // Read once before the completion is recorded, so the frontier check below concerns the
        // level just played.
        int number = LevelNumber;
        ModeCompletion.Complete(GameModes.Conductor, number);
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(true);
        ProgressManager.SetRankCounter(1);
        // The rank-up card and the complete panel are alternatives here: GameComplete stays hidden
        // when a new rank is shown, and RankUpCard was given that panel to bring back.
        if (ProgressManager.CheckRankThreshold() && rankManager is not null) rankManager.SetNewRank();
        else GameComplete?.SetActive(true);
        ShowRating();
        StartAll2dTrains = false;
        // From here on IsOver is true, which closes both outcome methods and the keyboard's keys.
        CompletAdBool = false;
        AudioListener.pause = true;
        if (ModeCompletion.IsFrontier(GameModes.Conductor, number)) ProgressManager.SetConductorModeProgress(1);
        Send("ConductorWorld_Complete_");
        Time.timeScale = 0f;
    }

    public void LevelFailed()
    {
        // The reverse too: a crash after the last arrival does not take the completion back.
        if (!LevelFailedBool || !CompletAdBool) return;
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        Send("ConductorWorld_Fail_");
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(true);
        GameFailed?.SetActive(true);
        AudioListener.pause = true;
        // Cleared only at the end; it blocks a repeated failure, a later completion and further
        // calls to TellFailure.
        LevelFailedBool = false;
        StartAll2dTrains = false;
    }

    public void BtnRestart()
    {
        Time.timeScale = 1f;
        Leaving();
        IntestrialShowAdBool = true;
        Send("ConductorWorld_Restart_");
        StartCoroutine(ConductorSceneController.BusyIndicator());
        // The level scene was added on top of the root, so the active scene is still the root;
        // reloading it runs the loader again with the unchanged level key. Start of the new
        // director also turns the sound back on.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void NextLevel()
    {
        Time.timeScale = 1f;
        Leaving();
        Send("ConductorWorld_Next_");
        GuardedAds.Run(ads => { ads.ShowBanner(); ads.ShowBanner_2(); });
        GameComplete?.SetActive(false);
        GameFailed?.SetActive(false);
        StartCoroutine(ConductorSceneController.BusyIndicator());
        int saved = PlayerPrefs.GetInt(GameModes.Conductor.LevelKey!);
        int target;
        // Below the last index the key moves on and the root is reloaded: a saved 3 becomes 4,
        // which is level 5. At the last index, LevelCount - 1, the key stays put and the target is
        // the menu.
        if (saved != GameModes.Conductor.LevelCount - 1)
        {
            PlayerPrefs.SetInt(GameModes.Conductor.LevelKey!, saved + 1);
            target = SceneManager.GetActiveScene().buildIndex;
        }
        else
        {
            target = Shell.GameCatalogue.Menu;
        }
        NextTarget = target;
        StartCoroutine(LoadAfterWait(target));
    }

    private static IEnumerator LoadAfterWait(int target)
    {
        // Counts real time, so the wait does not depend on the time scale; the loading panel shown
        // by Leaving covers it.
        yield return new WaitForSecondsRealtime(NextLevelWait);
        AsyncOperation op = SceneManager.LoadSceneAsync(target);
        while (!op.isDone) yield return null;
    }

    public void BtnMenu()
    {
        Time.timeScale = 1f;
        // Turned back on here because the menu does not run this class's Start, which does it
        // after a restart.
        AudioListener.pause = false;
        Leaving();
        IntestrialShowAdBool = true;
        SceneManager.LoadScene(Shell.GameCatalogue.Menu);
    }

    private void Leaving()
    {
        LoadingPanel?.SetActive(true);
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(false);
    }

    public void timeScale_One() => Time.timeScale = 1f;

    /// <summary>
    /// Also disables keys 1 and 2, which check these buttons; GamePlayBTns_ON must follow to give
    /// the controls back.
    /// </summary>
    public void GamePlayBTns_Off()
    {
        OneXButton?.SetActive(false);
        TwoXButton?.SetActive(false);
        PauseBtn?.SetActive(false);
    }

    public void GamePlayBTns_ON()
    {
        OneXButton?.SetActive(true);
        TwoXButton?.SetActive(true);
        PauseBtn?.SetActive(true);
    }

    /// <summary>The level cannot be played: say why and offer the menu.</summary>
    public void ShowNoLevel(string reason)
    {
        StartBtnPanel?.SetActive(false);
        // The level counts as neither paused nor over at this point, so hiding this canvas is what
        // keeps Esc from opening the pause panel.
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(true);
        if (NoLevelText is not null) NoLevelText.text = reason;
        NoLevelPanel?.SetActive(true);
    }
}
