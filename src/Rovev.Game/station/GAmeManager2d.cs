/*
 * Runs a Station level from load to result on top of a root scene. Start reads the saved level
 * number and loads that level's scene additively; StartTrain then sets the trains going through
 * _Level_Data. LevelComplete or LevelFailed settles the level, unloads its scene and shows a
 * result. Restart and next level reload the root, so what must outlast that lives in PlayerPrefs
 * or in static flags. Time.timeScale and AudioListener.pause are global, which is why Start resets
 * both.
 */
using System.Collections;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Station;

/// <summary>
/// The Station director: loads the chosen level on top of the root, starts and speeds the trains, pauses,
/// and settles the level once. The first outcome stands: a failure after completion, or a second failure
/// (both trains of a crash report it), changes nothing more.
/// </summary>
public sealed class GAmeManager2d : Behaviour
{
    public const int LevelCoins = 500;
    public const string LevelKey = "Level2dCurrentlevel";
    /// <summary>
    /// The last zero-based level number, so there are twelve levels, 0 to 11.
    /// </summary>
    public const int LastLevel = 11;

    public GameObject? Canvas_Gameplay;
    public GameObject? Canvas_UI;
    public GameObject? GameComplete;
    public GameObject? GameFailed;
    public GameObject? PausePAnel;
    public GameObject? PauseBtn;
    public bool StartAll2dTrains;
    public bool Increaseabool;
    /// <summary>
    /// True until the level is completed; LevelComplete clears it, and from then on Settled holds.
    /// </summary>
    public bool CompletAdBool = true;
    public int Current_Level;
    public GameObject? LoadingPanel;
    public GameObject? AdLoadingPanel;
    /// <summary>
    /// Static, so it survives scene reloads: only the first Start whose ad callback runs makes the
    /// offer that depends on it.
    /// </summary>
    public static bool LoadAd;
    /// <summary>
    /// Set by restart, menu and both outcomes, and used up by the next Start, which offers an
    /// interstitial.
    /// </summary>
    public static bool IntestrialShowAdBool;
    public RankManagerGamePlay? rankManager;
    public Level_Data? _Level_Data;

    /// <summary>Shown instead of the level when its file cannot be played.</summary>
    public GameObject? NoLevelPanel;

    /// <summary>Set by the first failure; later reports of the same crash are ignored.</summary>
    public bool FailedOnce { get; private set; }

    /// <summary>Why the level failed, as the failed panel says it.</summary>
    public string FailReason { get; private set; } = "";

    public static GameMode Mode => GameModes.Station;

    public bool Settled => FailedOnce || !CompletAdBool;

    /// <summary>
    /// Registers a getter and a setter for the static ad flag, so that DirectorAdFlags can reach it
    /// without an instance.
    /// </summary>
    static GAmeManager2d() =>
        DirectorAdFlags.Register(new DirectorAdFlag(nameof(GAmeManager2d), static () => IntestrialShowAdBool, static v => IntestrialShowAdBool = v));

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        Current_Level = PlayerPrefs.GetInt(LevelKey);
        StartCoroutine(Load());
        // Saved level 0 loads the scene at FirstStationLevel and level 11 the one eleven further
        // on. A number outside that range loads nothing and shows the problem panel.
        if (Current_Level is >= 0 and <= LastLevel) StartCoroutine(LoadLevel(Current_Level + GameCatalogue.FirstStationLevel));
        else ShowNoLevel($"{LevelKey} {Current_Level} is not a Station level.");
        PausePAnel?.SetActive(false);
        GameComplete?.SetActive(false);
        GameFailed?.SetActive(false);
        Send("StationConductorNew_start_");
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            if (!LoadAd)
            {
                OfferInterstitial(ads);
                LoadAd = true;
            }
            // If the block above has just made an offer, AdScreenShow is already 0 and this second
            // offer does nothing.
            if (IntestrialShowAdBool)
            {
                OfferInterstitial(ads);
                IntestrialShowAdBool = false;
            }
        });
        LoadingPanel?.SetActive(false);
        Canvas_Gameplay?.SetActive(true);
        Canvas_UI?.SetActive(false);
    }

    public static IEnumerator Load()
    {
        Handheld.StartActivityIndicator();
        yield return new WaitForSeconds(0f);
    }

    private IEnumerator LoadLevel(int index)
    {
        AsyncOperation op = SceneManager.LoadSceneAsync(index, LoadSceneMode.Additive);
        while (!op.isDone) yield return null;
        // The search must wait until the scene has loaded, because a level that cannot be played
        // is recognised by the problem object found in it.
        if (FindObjectOfType<StationLevelProblem>() is { } problem) ShowNoLevel(problem.Message);
    }

    private void ShowNoLevel(string message)
    {
        Handheld.StopActivityIndicator();
        Canvas_Gameplay?.SetActive(false);
        if (NoLevelPanel is null) return;
        NoLevelPanel.SetActive(true);
        if (NoLevelPanel.GetComponentInChildren<Engine.UI.Text>(true) is { } t) t.text = message;
    }

    /// <summary>
    /// AdScreenShow works as a one-use permit: an offer goes ahead only at 1 and sets it back to 0.
    /// </summary>
    private void OfferInterstitial(IAdsCaller ads)
    {
        if (PlayerPrefs.GetInt("AdScreenShow") != 1) return;
        AdLoadingPanel?.SetActive(true);
        ads.ShowInterstitial();
        PlayerPrefs.SetInt("AdScreenShow", 0);
    }

    /// <summary>
    /// Sends only while the Station root is the active scene. The level is counted from 1 in the
    /// event name, so Current_Level 2 is sent as 3.
    /// </summary>
    private void Send(string prefix)
    {
        if (SceneManager.GetActiveScene().buildIndex != GameCatalogue.StationRoot) return;
        CustomAnalytics.SendGated(prefix + (Current_Level + 1).ToString(CultureInfo.InvariantCulture));
    }

    // ---- buttons ----------------------------------------------------------------------------------

    public void StartTrain()
    {
        // A start after the level is settled must not set time running again behind the result.
        if (Settled) return;
        StartAll2dTrains = true;
        Time.timeScale = 1f;
        if (_Level_Data is null) return;
        _Level_Data.StartTrains();
        Time.timeScale = 1f;
    }

    public void SpeedIncrease()
    {
        // Speed buttons work only between the start and the outcome, since both outcomes clear
        // StartAll2dTrains.
        if (!StartAll2dTrains) return;
        _Level_Data?.SpeedIncrease();
        Increaseabool = true;
    }

    public void SpeedDecrease()
    {
        if (!StartAll2dTrains) return;
        _Level_Data?.SpeedDecrease();
        Increaseabool = false;
    }

    public void timeScale_One() => Time.timeScale = 1f;

    public bool IsPaused => PausePAnel is { activeSelf: true };

    /// <summary>
    /// Pausing is shown by PausePAnel, which IsPaused reads, and Resume undoes the panels, sound
    /// and time scale set here. Keep the two in step.
    /// </summary>
    public void PauseBtnClick()
    {
        GuardedAds.Run(ads =>
        {
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(true);
        PausePAnel?.SetActive(true);
        PauseBtn?.SetActive(false);
        AudioListener.pause = true;
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        GuardedAds.Run(ads =>
        {
            ads.HideBanner();
            ads.HideBanner_2();
            OfferInterstitial(ads);
        });
        Canvas_Gameplay?.SetActive(true);
        Canvas_UI?.SetActive(false);
        PausePAnel?.SetActive(false);
        PauseBtn?.SetActive(true);
        AudioListener.pause = false;
    }

    public void BtnRestart()
    {
        Time.timeScale = 1f;
        LoadingPanel?.SetActive(true);
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(false);
        // The flag is static, so the reloaded scene's Start sees it. The saved level is left
        // alone, so the same level comes back.
        IntestrialShowAdBool = true;
        Send("StationConductorNew_Restart_");
        StartCoroutine(Load());
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void NextLevel()
    {
        Time.timeScale = 1f;
        LoadingPanel?.SetActive(true);
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(false);
        Send("StationConductorNew_Next_");
        GameComplete?.SetActive(false);
        GameFailed?.SetActive(false);
        // After the last level there is nothing to advance to, so the player goes to the menu.
        if (PlayerPrefs.GetInt(LevelKey) >= LastLevel)
        {
            BtnMenu();
            return;
        }
        // Counts on from the level Start read, and saves it before the reload, because the next
        // Start takes its level from PlayerPrefs.
        Current_Level += 1;
        PlayerPrefs.SetInt(LevelKey, Current_Level);
        StartCoroutine(Load());
        StartCoroutine(LoadNextScene());
    }

    public void BtnMenu()
    {
        Time.timeScale = 1f;
        Send("StationConductorNew_MenuBtnClick_");
        LoadingPanel?.SetActive(true);
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(false);
        IntestrialShowAdBool = true;
        SceneManager.LoadScene(GameCatalogue.Menu);
    }

    /// <summary>Real seconds the next level waits (the banner shows meanwhile).</summary>
    public const float NextWait = 6f;

    private IEnumerator LoadNextScene()
    {
        GuardedAds.Run(ads =>
        {
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        // Real time is used so that the wait does not depend on Time.timeScale.
        yield return new WaitForSecondsRealtime(NextWait);
        AsyncOperation op = SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex);
        while (!op.isDone) yield return null;
    }

    // ---- outcomes ---------------------------------------------------------------------------------

    public void LevelComplete()
    {
        // Coins, completion and rank progress below must be granted once, so a completed or failed
        // level returns here.
        if (!CompletAdBool || FailedOnce) return;
        Send("StationConductorNew_Complete_");
        CoinWallet.Add(LevelCoins);
        // n counts from 0 while ModeCompletion takes levels from 1: a saved 2 completes level 3.
        int n = PlayerPrefs.GetInt(LevelKey);
        // The catalogue writes the next level's key and the achievements of levels 4, 10 and 12.
        if (n is >= 0 and <= LastLevel) ModeCompletion.Complete(Mode, n + 1);
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        ProgressManager.SetRankCounter(1);
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(true);
        UnloadLevel();
        // A new rank takes the place of the completed panel; without a rankManager the panel is
        // shown even when the threshold is reached.
        if (ProgressManager.CheckRankThreshold() && rankManager is not null) rankManager.SetNewRank();
        else GameComplete?.SetActive(true);
        StartAll2dTrains = false;
        CompletAdBool = false;
        // Progress changes only when the level played is the one it stands at. With progress 5,
        // replaying level 2 leaves it alone.
        if (ProgressManager.GetStationManagerModeProgress() == n) ProgressManager.SetStationManagerModeProgress(1);
        Time.timeScale = 0f;
    }

    public void LevelFailed() => LevelFailed("");

    /// <summary>
    /// Keeps the first reason and gives no coins or progress. Unlike LevelComplete it leaves
    /// Time.timeScale alone, so a caller that wants the scene frozen must do it, as
    /// AiTrainCollision2 does.
    /// </summary>
    public void LevelFailed(string reason)
    {
        if (FailedOnce || !CompletAdBool) return;
        // Set before the rest, so that the second train's report of the same crash returns at the
        // check above.
        FailedOnce = true;
        FailReason = reason;
        GuardedAds.Run(ads =>
        {
            IntestrialShowAdBool = true;
            ads.RequestInterstitial();
            ads.ShowBanner();
            ads.ShowBanner_2();
        });
        Send("StationConductorNew_Fail_");
        UnloadLevel();
        Canvas_Gameplay?.SetActive(false);
        Canvas_UI?.SetActive(true);
        GameFailed?.SetActive(true);
        StartAll2dTrains = false;
    }

    private void UnloadLevel()
    {
        // The result card keeps the level's last picture behind it.
        ScenePicture.Hold();
        SceneManager.UnloadSceneAsync(PlayerPrefs.GetInt(LevelKey) + GameCatalogue.FirstStationLevel);
    }
}
