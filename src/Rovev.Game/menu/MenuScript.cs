using Rovev.Engine;
using Rovev.Game.Garage;
using Rovev.Game.Progression;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

/// <summary>
/// The main menu's one controller: picks the first screen, moves between the panels, holds the sound and
/// vibration switches and the quit dialog, pays the start gift and launches every mode. The level
/// buttons and the garage live in the other parts of this class.
/// </summary>
public sealed partial class MenuScript : Behaviour
{
    /// <summary>
    /// Both switches are stored as the text "True" or "False" and compared exactly, so any other
    /// text counts as neither until InitSound or InitVibration rewrites it.
    /// </summary>
    public const string SoundKey = "Sound Status";
    public const string VibrationKey = "Vibration";
    /// <summary>
    /// CountUpScore subtracts the same constant to find the number the counter starts from, so the
    /// payment and the animation stay in step.
    /// </summary>
    public const int FirstStartGift = 500;
    /// <summary>
    /// Seconds between storing a switch and redrawing its buttons.
    /// </summary>
    public const float DelayedRedraw = 0.02f;

    public GameObject? LoadingPanel;
    public GameObject? LoadingPanelPotrait;
    public GameObject? AnimaPanel;
    public GameObject? DronAnim;
    public GameObject? MainCam;
    public GameObject? MenuPanel;
    public GameObject? GaragePanel;
    public GameObject? ModesPanel;
    public GameObject? modesPanelFromGamePlay;
    public GameObject? EasyModeLevelsPanel;
    public GameObject? ChallangeModeLevelsPanel;
    public GameObject? NewModeLevelsPanel;
    public GameObject? StationConductorModeLevelsPanel;
    public GameObject? ConductorWorldModeLevelsPanel;
    public GameObject? SettingsPanel;
    public GameObject? QuitPanel;
    public int LevelCounter;
    public AudioClip? btn_click;
    public GameObject? SondOffBtn;
    public GameObject? SondONBtn;
    public GameObject? VibrationOffBtn;
    public GameObject? VibrationONBtn;
    public GameObject? BackgroundMusic;
    public GameObject? ProffesionalAchive;
    public GameObject? ExpertAchive;
    public GameObject? LegendaryAchive;
    public GameObject? ModeLock;
    public GameObject? ModeLockDialogue;
    /// <summary>
    /// Awake fills this in only on a return from the puzzle, and Start destroys the object it
    /// names.
    /// </summary>
    public GameObject? SoundManagerObjj;
    public bool isClickedTrainControlLevel;

    /// <summary>The intro has been shown in this run.</summary>
    public static bool StartAnimBool;

    /// <summary>The player has just come back from the puzzle mode (set by its home button).</summary>
    public static bool Level2dLoadBool;

    /// <summary>The player has just come back from Rerad Ur Uvurivi (set by its way back to the menu).</summary>
    public static bool TrainInControlLoadBool;

    protected override void Awake()
    {
        // The time scale is global, so a value left by another scene would carry over into the
        // menu.
        Time.timeScale = 1f;
        // The puzzle's sound object survives its scenes; the menu takes it down once it is back.
        if (Level2dLoadBool) SoundManagerObjj = GameObject.Find("Des2dObjjj");
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        Handheld.StopActivityIndicator();
        AudioListener.pause = false;

        CarCounter = PlayerPrefs.GetInt(GarageTrains.SelectedKey);

        ChooseFirstScreen();

        EasyModeLevelsPanel?.SetActive(false);
        ChallangeModeLevelsPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
        LevelCounter = 0;

        if (ChallengeOpen)
        {
            ModeLock?.SetActive(false);
            if (PlayerPrefs.GetInt("UnlockChallenge") == 0) AchievementManager.SetAchievement("UnlockChallenge", 1);
        }
        else
        {
            ModeLock?.SetActive(true);
        }

        InitSound();
        InitVibration();

        InvokeRepeating(CarSelectionCheck, 0.1f, 0.1f);
        RefreshScore();
        if (Application.platform == RuntimePlatform.Android) Invoke(ReportScore, 1f);

        if (PlayerPrefs.GetInt("GStartDBFirstTime") == 0)
        {
            CoinWallet.Add(FirstStartGift);
            PlayerPrefs.SetInt("GStartDBFirstTime", 1);
            // The counter was drawn before the gift; count it up to the new balance.
            RefreshScore();
            CountUpScore();
        }

        if (Level2dLoadBool)
        {
            MenuAds.RequestInterstitial();
            MenuAds.InitBanner();
            if (SoundManagerObjj is not null) Destroy(SoundManagerObjj);
            MenuAnalytics.Send("PuzzleMode_QuitSuccess");
            Level2dLoadBool = false;
        }
        if (TrainInControlLoadBool)
        {
            MenuAds.RequestInterstitial();
            MenuAds.InitBanner();
            MenuAnalytics.Send("TrainInControl_QuitSuccess");
            TrainInControlLoadBool = false;
        }

        MenuAds.HideBanner();
        MenuAds.HideBanner_2();
        if (DirectorAdFlags.TakeAny(DirectorAdFlags.Present())) MenuAds.ShowInterstitial();

        MenuAnalytics.Send("Menu_Start");
    }

    /// <summary>The challenge mode opens after career level 4.</summary>
    public static bool ChallengeOpen => PlayerPrefs.GetInt(LevelKeys.Career(5)) == 1;

    /// <summary>
    /// Tries three cases in order: a pending challenge offer, an intro already shown in this run,
    /// and the first visit, which plays the intro with the main camera off.
    /// </summary>
    private void ChooseFirstScreen()
    {
        // Zero means no offer and 2 means it has been shown. Any other value, such as 1, opens the
        // modes panel and is replaced by 2, so the next start falls through to the other cases.
        int offer = PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel");
        if (offer != 0 && offer != 2)
        {
            // Once: straight to the modes after the challenge mode was unlocked in a level.
            PlayerPrefs.SetInt("ChallengeModeUnlockShowPanel", 2);
            modesPanelFromGamePlay?.SetActive(true);
            AnimaPanel?.SetActive(false);
            DronAnim?.SetActive(false);
            MenuPanel?.SetActive(false);
            MainCam?.SetActive(true);
            // With the offer now at 2 and this flag cleared, the next Start in this run plays the
            // intro, unless AnimPlay_Click sets the flag first.
            StartAnimBool = false;
        }
        else if (StartAnimBool)
        {
            MenuPanel?.SetActive(true);
            MainCam?.SetActive(true);
            AnimaPanel?.SetActive(false);
            DronAnim?.SetActive(false);
        }
        else
        {
            AnimaPanel?.SetActive(true);
            DronAnim?.SetActive(true);
            MenuPanel?.SetActive(false);
            MainCam?.SetActive(false);
            // Set when the intro begins and not when it ends, so leaving the menu halfway does not
            // bring it back.
            StartAnimBool = true;
        }
    }

    /// <summary>
    /// Only the exact text "False" means off, so a missing setting starts with sound on.
    /// </summary>
    private void InitSound()
    {
        bool off = PlayerPrefs.GetString(SoundKey) == "False";
        DrawSound(off);
        // Writing the value back leaves one of the two exact texts in the store, which
        // SoundBtn_Click needs to have something to flip and PlayClick needs to make a sound.
        PlayerPrefs.SetString(SoundKey, off ? "False" : "True");
    }

    private void InitVibration()
    {
        // This separate marker tells a new install from a stored choice: without it a missing
        // setting would read as on in the lines below.
        if (PlayerPrefs.GetInt("VibInit") == 0)
        {
            // Vibration starts off on a new install.
            DrawVibration(false);
            PlayerPrefs.SetString(VibrationKey, "False");
            PlayerPrefs.SetInt("VibInit", 1);
            return;
        }
        bool off = PlayerPrefs.GetString(VibrationKey) == "False";
        DrawVibration(!off);
        PlayerPrefs.SetString(VibrationKey, off ? "False" : "True");
    }

    protected override void LateUpdate()
    {
        // The back key belongs to the screen on top; the main panel's answer is the quit dialog.
        if (Input.GetKeyDown(KeyCode.Escape) && !ScreenStack.Back()) AskToQuit();
        if (ChallengeOpen && ModeLock is not null) ModeLock.SetActive(false);
    }

    /// <summary>
    /// Coming back sets the scale to 1, not to whatever it was before the pause.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Time.timeScale = paused ? 0f : 1f;

    // Nothing of the menu may fire once it is gone or switched off: the garage refresh, the score report,
    // the switch redraws.
    protected override void OnDisable() => CancelInvoke();

    /// <summary>The click, when sound is on.</summary>
    public void PlayClick()
    {
        if (PlayerPrefs.GetString(SoundKey) != "True" || btn_click is null) return;
        AudioSource? source = GetComponent<AudioSource>();
        source?.PlayOneShot(btn_click);
    }

    // ---- Panels ----

    public void AnimPlay_Click()
    {
        // The intro's objects go off and the main camera comes on in the same call;
        // ChooseFirstScreen had turned that camera off for the intro.
        AnimaPanel?.SetActive(false);
        DronAnim?.SetActive(false);
        MainCam?.SetActive(true);
        MenuPanel?.SetActive(true);
        StartAnimBool = true;
    }

    /// <summary>
    /// Only clears panels; unlike Garage_Click it switches none on.
    /// </summary>
    public void Play_Click()
    {
        Hide(MenuPanel, EasyModeLevelsPanel, SettingsPanel, ChallangeModeLevelsPanel);
        PlayClick();
    }

    public void Garage_Click()
    {
        GaragePanel?.SetActive(true);
        Hide(MenuPanel, EasyModeLevelsPanel, SettingsPanel, ChallangeModeLevelsPanel);
        PlayClick();
    }

    /// <summary>
    /// Leads from the modes back to the garage, one step before the menu panel, which therefore
    /// stays hidden.
    /// </summary>
    public void Mode_Back_Click()
    {
        MainCam?.SetActive(true);
        GaragePanel?.SetActive(true);
        Hide(MenuPanel, SettingsPanel, ModesPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel,
            ConductorWorldModeLevelsPanel, StationConductorModeLevelsPanel);
        MenuAds.HideBanner();
        PlayClick();
    }

    /// <summary>
    /// Shared way back from the five level panels. All five are in the hide list, since the caller
    /// is not known; a new level panel has to be added here or it stays open over the modes.
    /// </summary>
    public void Levels_Back_Click()
    {
        ModesPanel?.SetActive(true);
        Hide(MenuPanel, EasyModeLevelsPanel, NewModeLevelsPanel, ChallangeModeLevelsPanel, GaragePanel, SettingsPanel,
            ConductorWorldModeLevelsPanel, StationConductorModeLevelsPanel);
        PlayClick();
    }

    public void Settings_Click()
    {
        SettingsPanel?.SetActive(true);
        // The main camera goes off together with the menu panel; SettingsBack_Click turns both on
        // again.
        Hide(MenuPanel, MainCam, EasyModeLevelsPanel, ChallangeModeLevelsPanel);
        string sound = PlayerPrefs.GetString(SoundKey);
        if (sound is "False" or "True") PlayerPrefs.SetString(SoundKey, sound);
        // Anything but "False" is stored as "True" here, while the sound line above leaves an
        // unknown text untouched.
        PlayerPrefs.SetString(VibrationKey, PlayerPrefs.GetString(VibrationKey) == "False" ? "False" : "True");
        PlayerPrefs.Save();
        MenuAds.ShowBanner();
        PlayClick();
    }

    public void SettingsBack_Click()
    {
        MenuPanel?.SetActive(true);
        MainCam?.SetActive(true);
        Hide(EasyModeLevelsPanel, SettingsPanel, GaragePanel);
        // The lock is worked out afresh from the level key instead of being restored to an earlier
        // state.
        ModeLock?.SetActive(!ChallengeOpen);
        MenuAds.HideBanner();
        PlayClick();
    }

    public void CareerMode_Click()
    {
        EasyModeLevelsPanel?.SetActive(true);
        Hide(MenuPanel, ChallangeModeLevelsPanel, GaragePanel, ModesPanel, SettingsPanel);
        PlayClick();
    }

    public void ChallangeMode_Click()
    {
        if (!ChallengeOpen)
        {
            ModeLockDialogue?.SetActive(true);
            ModeLock?.SetActive(true);
            PlayClick();
            return;
        }
        // The grid replaces the chooser; drawn over it, both titles and the mode tiles would show through.
        ChallangeModeLevelsPanel?.SetActive(true);
        Hide(MenuPanel, ModesPanel, EasyModeLevelsPanel, GaragePanel, SettingsPanel, ConductorWorldModeLevelsPanel,
            StationConductorModeLevelsPanel, ModeLock);
    }

    /// <summary>
    /// This mode's levels sit in NewModeLevelsPanel.
    /// </summary>
    public void TrainInControl_Click()
    {
        NewModeLevelsPanel?.SetActive(true);
        Hide(MenuPanel, ChallangeModeLevelsPanel, GaragePanel, ModesPanel, SettingsPanel);
        PlayClick();
    }

    /// <summary>
    /// ModesPanel is left as it is, whereas CareerMode_Click hides it.
    /// </summary>
    public void StationConductorMode_Click()
    {
        StationConductorModeLevelsPanel?.SetActive(true);
        Hide(MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel, SettingsPanel);
        PlayClick();
    }

    public void ConductorWorldMode_Click()
    {
        ConductorWorldModeLevelsPanel?.SetActive(true);
        Hide(StationConductorModeLevelsPanel, MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel, SettingsPanel);
        PlayClick();
    }

    public void RaceMode_Click()
    {
        Hide(MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel, SettingsPanel);
        PlayClick();
    }

    /// <summary>The rank badges: each shows once its level is open, and stays shown.</summary>
    public void AchivementsBtnClick()
    {
        foreach (RankBadge badge in RankBadges.All)
            if (PlayerPrefs.GetInt(badge.Key) == 1) badge.Badge(this)?.SetActive(true);
        MenuPanel?.SetActive(false);
    }

    public void Achivements_BackBtnClick() => MenuPanel?.SetActive(true);

    // ---- Sound and vibration ----

    public void SoundBtn_Click()
    {
        // Flips only the two exact texts; any other value is left alone.
        string v = PlayerPrefs.GetString(SoundKey);
        if (v == "False") PlayerPrefs.SetString(SoundKey, "True");
        else if (v == "True") PlayerPrefs.SetString(SoundKey, "False");
        // The redraw reads the store again when it fires, so two quick taps both end by drawing
        // the final value.
        Invoke(DelaySoundSett, DelayedRedraw);
        // Comes after the new value is stored, so switching sound on is heard and switching it off
        // is silent.
        PlayClick();
    }

    /// <summary>
    /// DrawSound takes "off", so "False" maps to true here; DelayVibSett maps it the other way
    /// because DrawVibration takes "on".
    /// </summary>
    public void DelaySoundSett()
    {
        string v = PlayerPrefs.GetString(SoundKey);
        if (v == "False") DrawSound(true);
        else if (v == "True") DrawSound(false);
    }

    public void VibrationBtn_Click()
    {
        string v = PlayerPrefs.GetString(VibrationKey);
        if (v == "False") PlayerPrefs.SetString(VibrationKey, "True");
        else if (v == "True") PlayerPrefs.SetString(VibrationKey, "False");
        Invoke(DelayVibSett, DelayedRedraw);
        PlayClick();
    }

    public void DelayVibSett()
    {
        string v = PlayerPrefs.GetString(VibrationKey);
        if (v == "False") DrawVibration(false);
        else if (v == "True") DrawVibration(true);
    }

    /// <summary>
    /// The music is silenced by deactivating its whole object, so the buttons and the music change
    /// together.
    /// </summary>
    private void DrawSound(bool off)
    {
        SondOffBtn?.SetActive(off);
        SondONBtn?.SetActive(!off);
        BackgroundMusic?.SetActive(!off);
    }

    private void DrawVibration(bool on)
    {
        VibrationOffBtn?.SetActive(!on);
        VibrationONBtn?.SetActive(on);
    }

    // ---- Quit ----

    /// <summary>The back key on the main panel: the quit dialog, over a banner.</summary>
    public void AskToQuit()
    {
        MenuAds.ShowBanner();
        QuitPanel?.SetActive(true);
    }

    public void QuitBtn_Click()
    {
        MenuAds.ShowBanner();
        MenuAds.ShowBanner_2();
        QuitPanel?.SetActive(true);
    }

    public void Q_Yes()
    {
        // The store goes to disk before the process ends, whatever the platform.
        PlayerPrefs.Save();
        Application.Quit();
    }

    /// <summary>
    /// Hides both banners, which covers the two shown by QuitBtn_Click and the single one shown by
    /// Escape.
    /// </summary>
    public void Q_No()
    {
        MenuAds.HideBanner();
        MenuAds.HideBanner_2();
        QuitPanel?.SetActive(false);
        PlayClick();
    }

    /// <summary>Reports the scores to the game services and pays the rank bonuses earned in the career.</summary>
    public void ReportScore()
    {
        ReportBoards();
        PayRankBonus("Achive1DB", 2000);
        PayRankBonus("Achive2DB", 5000);
        PayRankBonus("Achive3DB", 8000);
    }

    private void PayRankBonus(string key, int coins)
    {
        if (PlayerPrefs.GetInt(key) != 1) return;
        CoinWallet.Add(coins);
        ReportRankAchievement(key);
        PlayerPrefs.SetInt(key, 2);
        RefreshScore();
    }

    partial void CountUpScore();

    /// <summary>
    /// Null entries are skipped, so a handler can list panels that were not assigned.
    /// </summary>
    private static void Hide(params GameObject?[] objects)
    {
        foreach (GameObject? go in objects) go?.SetActive(false);
    }
}
