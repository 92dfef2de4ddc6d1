using System.Collections;
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Shell;

/// <summary>
/// The first scene: picks the device tier, starts consent, shows the company then the game splash and
/// loads the menu 7 s after launch.
/// </summary>
public sealed class SplashScript : Behaviour
{
    public GameObject? CompnaySplash;
    public GameObject? GameSplash;
    public int CurrentResW = 1280;
    public int CurrentResH = 720;
    public IConsentManager? _UmpManagerz;
    public GameObject? splashPanel;
    public string consentIdentifier = "";
    public bool isOptInConsentRequired;
    public string PrivacyPolicyUrl = "https://rovev-eruvide.example/privacy";

    // The menu load starts once: a consent button pressed while the load is under way must not start a second one.
    private bool _menuLoadStarted;

    protected override void Start()
    {
        Time.timeScale = 1f;
        CompnaySplash?.SetActive(true);
        GameSplash?.SetActive(false);

        DeviceTier tier = DeviceTier.ForMemory(SystemInfo.systemMemorySize);
        QualitySettings.SetQualityLevel(tier.QualityLevel, true);
        if (tier.ChangesResolution)
        {
            var (w, h) = tier.Scale(CurrentResW, CurrentResH);
            Screen.SetResolution(w, h, true);
        }
        if (tier.LowerDevice) PlayerPrefs.SetInt("LowerDvc", 1);

        Handheld.StopActivityIndicator();
        splashPanel?.SetActive(true);
        (_UmpManagerz ?? ServiceSlots.Current.Consent)?.GDPRCaller();
        // The ads manager starts here and lives through every scene after.
        GuardedAds.Run(static a => a.Prepare());
        ShellHooks.StartAnalyticsConsentChecks?.Invoke(this);
        Invoke(DelaLoadLevelCall, 3f);
    }

    /// <summary>
    /// Can run more than once. With a consent choice at 2 s it runs at 3 s and again at 5 s; the
    /// second run repeats the card swap and the indicator, then stops at the flag, so the load
    /// still begins at 7 s.
    /// </summary>
    public void DelaLoadLevelCall()
    {
        CompnaySplash?.SetActive(false);
        GameSplash?.SetActive(true);
        StartCoroutine(BusyIndicator());
        Handheld.StartActivityIndicator();
        if (_menuLoadStarted) return;
        _menuLoadStarted = true;
        StartCoroutine(LoadMenu());
    }

    public static IEnumerator BusyIndicator()
    {
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.Small);
        Handheld.StartActivityIndicator();
        yield return new WaitForSeconds(0f);
    }

    private IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(4f);
        AsyncOperation op = SceneManager.LoadSceneAsync(GameCatalogue.Menu);
        while (!op.isDone) yield return null;
    }

    public void OnUserClickAccept() => ConsentChosen(0);
    public void OnUserClickCancel() => ConsentChosen(1);
    public void OnUserClickPrivacyPolicy() => ServiceSlots.Current.OpenUrl(PrivacyPolicyUrl);

    /// <summary>
    /// Accept passes 0 and cancel passes 1. Either choice is saved and marked as made before the
    /// splash carries on.
    /// </summary>
    private void ConsentChosen(int npa)
    {
        Time.timeScale = 1f;
        PlayerPrefs.SetInt("npa", npa);
        PlayerPrefs.SetInt("SetGDPRonce", 1);
        splashPanel?.SetActive(true);
        StartCoroutine(BusyIndicator());
        Invoke(DelaLoadLevelCall, 3f);
    }
}
