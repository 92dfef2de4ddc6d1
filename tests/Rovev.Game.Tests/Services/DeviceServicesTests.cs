/*
 * Checks the components that adapt the game to its device: the store check, the music switch, the
 * detection of desktop-like devices and the sound player. A test poses as a device by setting
 * NativeBridge.Current and the SystemInfo values, adds the component to a bare object and runs the
 * host to just before and just after the moment it should act. Results are read from PlayerPrefs,
 * the cursor, active flags and the captured log. Dispose puts the static values back, since they
 * would otherwise reach the next test.
 */
using Rovev.Engine;
using Rovev.Game.Shell.Device;
using Rovev.Platform.Device;

namespace Rovev.Game.Tests.Services;

[Collection("Game")]
public sealed class DeviceServicesTests : IDisposable
{
    private readonly INativeBridge _savedBridge = NativeBridge.Current;
    private readonly string _savedOs = SystemInfo.operatingSystem;
    private readonly int _savedMemory = SystemInfo.systemMemorySize;
    private readonly List<string> _log = new();
    private readonly Action<LogLevel, string>? _savedSink = Debug.Sink;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no host or component timer is
    /// shared between cases.
    /// </summary>
    private readonly GameHost _host = new();

    public DeviceServicesTests()
    {
        PlayerPrefs.OpenInMemory();
        Debug.Sink = (_, m) => _log.Add(m);
    }

    public void Dispose()
    {
        NativeBridge.Current = _savedBridge;
        SystemInfo.operatingSystem = _savedOs;
        SystemInfo.systemMemorySize = _savedMemory;
        Debug.Sink = _savedSink;
        Cursor.visible = true;
    }

    /// <summary>
    /// After the dash "27 " parses as 27. Without a dash the first three characters are taken, so
    /// "290 without a dash" gives 290, and with nothing after the dash the level is 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1.171019.011)", 27)]
    [InlineData("Android OS 13 / API-33 (TQ3A.230805.001)", 33)]
    [InlineData("290 without a dash", 290)]
    [InlineData("Android OS / API-", 0)]
    public void TheApiLevelIsTheThreeCharactersAfterTheFirstDash(string os, int level) =>
        Assert.Equal(level, PlayservicesChecker.ApiLevel(os));

    /// <summary>
    /// A saved 1 switches ads off. On API 27 the limit is inclusive: 1024 gives 1 and 1025 gives 0,
    /// while API 28 passes even with 512. A bridge that throws counts as having no store.
    /// </summary>
    [Theory]
    [InlineData(true, false, 27, 1024, 1)]
    [InlineData(true, false, 27, 1025, 0)]
    [InlineData(true, false, 28, 512, 0)]
    [InlineData(false, false, 33, 8192, 1)]
    [InlineData(true, true, 33, 8192, 1)]
    public void TheStoreCheckSwitchesAdsOffForNoStoreOrAWeakApi27Device(bool store, bool bridgeFails, int api, int memory, int pServices)
    {
        var phone = new PhoneBridge { Failing = bridgeFails };
        if (!store) phone.Packages.Clear();
        NativeBridge.Current = phone;
        SystemInfo.operatingSystem = $"Android OS x / API-{api} (build)";
        SystemInfo.systemMemorySize = memory;
        new GameObject("Checker").AddComponent<PlayservicesChecker>();
        _host.RunSeconds(0.4f);
        // The check waits about half a second: nothing is saved at 0.4 s, and the result is there
        // by 0.6 s.
        Assert.False(PlayerPrefs.HasKey("PServicesDB"));
        _host.RunSeconds(0.2f);

        Assert.Equal(pServices, PlayerPrefs.GetInt("PServicesDB"));
        Assert.Equal(1, PlayerPrefs.GetInt("CheckOnceDB1"));
        // The logged text is "exception" joined directly to the message PhoneBridge throws.
        Assert.Equal(bridgeFails, _log.Contains("exceptionpackage manager gone"));
    }

    [Fact]
    public void TheStoreCheckRunsOncePerInstall()
    {
        // Were the check to run, the failing bridge would make it save "PServicesDB", so the
        // missing key shows it was skipped.
        PlayerPrefs.SetInt("CheckOnceDB1", 1);
        NativeBridge.Current = new PhoneBridge { Failing = true };
        new GameObject("Checker").AddComponent<PlayservicesChecker>();
        _host.RunSeconds(1f);
        Assert.False(PlayerPrefs.HasKey("PServicesDB"));
    }

    /// <summary>
    /// A missing or unreadable setting counts as on and is written back as "True".
    /// </summary>
    [Theory]
    [InlineData(null, true, "True")]
    [InlineData("garbled", true, "True")]
    [InlineData("True", true, "True")]
    [InlineData("False", false, "False")]
    public void TheMusicFollowsTheSoundSettingFromTheFirstSecond(string? status, bool playing, string written)
    {
        if (status is not null) PlayerPrefs.SetString(BackgroundMusic.SoundKey, status);
        var player = new GameObject("Player").AddComponent<BackgroundMusic>();
        var music = new GameObject("Music");
        // The music starts in the opposite state, so the later change can only come from the
        // component.
        music.SetActive(!playing);
        player.BackMusic = music;
        _host.RunSeconds(0.9f);
        Assert.Equal(!playing, music.activeSelf);
        _host.RunSeconds(0.6f);

        Assert.Equal(playing, music.activeSelf);
        Assert.Equal(written, PlayerPrefs.GetString(BackgroundMusic.SoundKey));
        // Flipping the saved setting must take effect within half a second, so the component has
        // to keep reading it, not just once at the start.
        PlayerPrefs.SetString(BackgroundMusic.SoundKey, playing ? "False" : "True");
        _host.RunSeconds(0.5f);
        Assert.Equal(!playing, music.activeSelf);
    }

    /// <summary>
    /// One sign is enough: either feature or the television mode. A keyboard value of 2 alone, as
    /// in the last case, does not show the cursor.
    /// </summary>
    [Theory]
    [InlineData("org.chromium.arc", 1, UiModeTypes.Normal, true)]
    [InlineData("com.google.android.play.feature.HPE_EXPERIENCE", 2, UiModeTypes.Normal, true)]
    [InlineData("", 1, UiModeTypes.Television, true)]
    [InlineData("", 2, UiModeTypes.Normal, false)]
    public void DesktopLikeDevicesShowTheCursorAfterASecond(string feature, int keyboard, int mode, bool cursor)
    {
        var phone = new PhoneBridge { Keyboard = keyboard, CurrentModeType = mode };
        if (feature.Length > 0) phone.Features.Add(feature);
        NativeBridge.Current = phone;
        Cursor.visible = false;
        new GameObject("Detect").AddComponent<DetectAndroidDevices>();
        _host.RunSeconds(0.9f);
        Assert.False(Cursor.visible);
        _host.RunSeconds(0.2f);

        Assert.Equal(cursor, Cursor.visible);
        Assert.Equal(keyboard == 2, DetectAndroidDevices.IsHasKeyboardBool);
    }

    [Fact]
    public void TheDesktopIsADesktopLikeDeviceWithAStoreAndAKeyboard()
    {
        NativeBridge.Current = new DesktopNativeBridge();
        Cursor.visible = false;
        new GameObject("Detect").AddComponent<DetectAndroidDevices>();
        new GameObject("Checker").AddComponent<PlayservicesChecker>();
        // Long enough for both components, as the store check acts within 0.6 s and the cursor
        // within 1.1 s.
        _host.RunSeconds(1.1f);

        Assert.True(Cursor.visible);
        Assert.True(DetectAndroidDevices.IsHasKeyboardBool);
        Assert.Equal(0, PlayerPrefs.GetInt("PServicesDB"));
    }

    /// <summary>
    /// An unset key counts as on; only a saved 0 silences the player.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheSoundPlayerIsSilentWhileThePuzzleSoundIsOff(int? setting, bool plays)
    {
        if (setting is { } s) PlayerPrefs.SetInt(SoundManager.SoundSettingsKey, s);
        var first = new GameObject("Sounds").AddComponent<SoundManager>();
        var second = new GameObject("Sounds2").AddComponent<SoundManager>();
        var source = first.gameObject.AddComponent<AudioSource>();
        source.clip = new AudioClip("hint", new float[64]);
        _host.Step();

        Assert.Same(first, SoundManager.instance);
        // The second manager has destroyed itself: an engine object converts to false once
        // destroyed, though the reference is not null.
        Assert.False(second.gameObject);
        SoundManager.instance!.PlaySound(source);
        Assert.Equal(plays, source.isPlaying);
        // The static instance would outlive the test, so its object is destroyed and a frame is
        // run to finish that.
        EngineObject.Destroy(first.gameObject);
        _host.Step();
    }
}
