/*
 * Checks how the splash scene turns device memory into a quality tier and how it moves on to the
 * menu. The first two tests call DeviceTier directly. The rest run the splash scene in a GameHost,
 * mostly through StartSplash, and read the effects back from PlayerPrefs, QualitySettings, Screen
 * and SceneManager. Those are static state, so each test opens an in-memory preference store and
 * sets the memory size before it loads the scene.
 */
using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Shell;

[Collection("Game")]
public sealed class SplashTests
{
    /// <summary>
    /// The rows stand on both sides of each boundary. Exactly 3500 expects quality 0 and divisor
    /// 1.5, unlike both 3499 and 3501, and only 1024 and below expect the lower flag.
    /// </summary>
    [Theory]
    [InlineData(8192, 2, 1f, false)]
    [InlineData(3501, 2, 1f, false)]
    [InlineData(3500, 0, 1.5f, false)]
    [InlineData(3499, 1, 1.25f, false)]
    [InlineData(2201, 1, 1.25f, false)]
    [InlineData(2200, 0, 1.5f, false)]
    [InlineData(1025, 0, 1.5f, false)]
    [InlineData(1024, 0, 1.5f, true)]
    [InlineData(512, 0, 1.5f, true)]
    public void TierFollowsMemory(int mb, int quality, float divisor, bool lower)
    {
        Assert.Equal(new DeviceTier(quality, divisor, lower), DeviceTier.ForMemory(mb));
    }

    /// <summary>
    /// 1280 / 1.5 is 853.33 and 1334 / 1.5 is 889.33, so the expected widths are 853 and 889.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1280, 720, 1024, 576)]
    [InlineData(1.5f, 1280, 720, 853, 480)]
    [InlineData(1.5f, 1334, 750, 889, 500)]
    public void DivisorTruncatesTowardZero(float divisor, int w, int h, int ew, int eh)
    {
        Assert.Equal((ew, eh), new DeviceTier(0, divisor, false).Scale(w, h));
    }

    private static GameHost StartSplash(int memoryMb)
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        // Memory must be set before the first step, because the splash reads it when its Start
        // runs.
        SystemInfo.systemMemorySize = memoryMb;
        host.LoadScene(GameCatalogue.Splash);
        host.Step(); // Start runs on the first frame after the scene was built
        return host;
    }

    [Theory]
    [InlineData(1024, 1, 0, 1.5f)]
    [InlineData(1025, 0, 0, 1.5f)]
    [InlineData(2500, 0, 1, 1.25f)]
    [InlineData(4096, 0, 2, 1f)]
    public void StartupWritesTierEffects(int mb, int lowerDvc, int quality, float divisor)
    {
        StartSplash(mb);
        Assert.Equal(lowerDvc, PlayerPrefs.GetInt("LowerDvc"));
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
        // Divisor 1 expects no resolution request at all rather than one for the full size. At
        // 2500 MB the request is 1280 / 1.25 by 720 / 1.25, which is 1024 by 576.
        if (divisor == 1f) Assert.Null(Screen.RequestedResolution);
        else Assert.Equal(((int)(1280 / divisor), (int)(720 / divisor), true), Screen.RequestedResolution);
    }

    [Fact]
    public void NothingOnTheSplashClearsAnEarlierLowEndFlag()
    {
        // StartSplash is not used here because the flag has to be stored after the preferences are
        // opened and before the scene runs.
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LowerDvc", 1);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        SystemInfo.systemMemorySize = 8192;
        host.LoadScene(GameCatalogue.Splash);
        host.RunSeconds(2f);
        Assert.Equal(1, PlayerPrefs.GetInt("LowerDvc"));
    }

    [Fact]
    public void CompanyThenGameSplashThenMenuAtSevenSeconds()
    {
        var host = StartSplash(8192);
        GameObject company = GameObject.Find("CompnaySplash")!;
        Assert.True(company.activeSelf);
        Assert.False(GameObject.Find("splashPanel")!.transform.Find("GameSplash")!.gameObject.activeSelf);

        // The checks at 2.9 s and 3.1 s bracket the change from company to game splash at 3 s.
        host.RunSeconds(2.9f);
        Assert.True(company.activeSelf);
        host.RunSeconds(0.2f);
        Assert.False(company.activeSelf);
        Assert.NotNull(GameObject.Find("GameSplash"));
        Assert.True(Handheld.IndicatorActive);

        host.RunSeconds(3.8f); // t ≈ 6.9 s
        Assert.Equal(GameCatalogue.Splash, SceneManager.GetActiveScene().buildIndex);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameCatalogue.Menu, 0.3f));
    }

    [Theory]
    [InlineData("OnUserClickAccept", 0)]
    [InlineData("OnUserClickCancel", 1)]
    public void ConsentButtonsStoreTheChoiceBeforeAnySceneChange(string handler, int npa)
    {
        var host = StartSplash(8192);
        host.RunSeconds(6.95f); // the menu load is about to start
        var splash = EngineObject.FindObjectOfType<SplashScript>()!;
        if (handler == "OnUserClickAccept") splash.OnUserClickAccept();
        else splash.OnUserClickCancel();
        Assert.Equal(npa, PlayerPrefs.GetInt("npa"));
        Assert.Equal(1, PlayerPrefs.GetInt("SetGDPRonce"));
        int menuLoads = 0;
        // The splash's own timed menu load is due at about 7 s, just after the click. Counting
        // loads over 12 s shows that the click and the timer together bring the menu up once, not
        // twice.
        SceneManager.sceneLoaded += (s, _) => { if (s.buildIndex == GameCatalogue.Menu) menuLoads++; };
        host.RunSeconds(12f);
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, menuLoads);
    }
}
