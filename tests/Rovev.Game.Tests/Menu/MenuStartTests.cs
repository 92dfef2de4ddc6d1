/*
 * Covers what the menu's start does to the saved values and panels, and how its switches, dialogs
 * and timed calls behave afterwards. MenuFixture.Start gives a new store and a new run; EnterMenu
 * on the same fixture reloads the scene but keeps the store and the static MenuScript flags, which
 * is how the once-only rules are tested. Values that a start would rewrite are therefore written
 * after it, and delayed effects are reached by running the host's clock.
 */
using Rovev.Engine;
using Rovev.Game.Menu;

namespace Rovev.Game.Tests.Menu;

[Collection("Game")]
public sealed class MenuStartTests
{
    [Fact]
    public void FirstStartPaysTheGiftOnceAndSetsTheSwitches()
    {
        var f = MenuFixture.Start();

        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
        // This key marks the gift as paid; the second visit below depends on it.
        Assert.Equal(1, PlayerPrefs.GetInt("GStartDBFirstTime"));
        // The first start turns vibration off but sound on.
        Assert.Equal("False", PlayerPrefs.GetString("Vibration"));
        Assert.Equal(1, PlayerPrefs.GetInt("VibInit"));
        Assert.Equal("True", PlayerPrefs.GetString("Sound Status"));
        Assert.True(MenuFixture.Obj("VibrationOffBtn").activeSelf);
        Assert.False(MenuFixture.Obj("VibrationONBtn").activeSelf);
        Assert.True(MenuFixture.Obj("SondONBtn").activeSelf);
        Assert.True(MenuFixture.Obj("BackgroundMusic").activeSelf);

        f.EnterMenu();
        // Two seconds also lets the bonus check, due one second after the start, go by without
        // paying anything.
        f.Host.RunSeconds(2f);
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Fact]
    public void TheGiftIsAddedToCoinsAlreadyHeld()
    {
        MenuFixture.Start(s => s.SetInt("HighScoreDB", 1234));
        // 1234 + 500: the gift adds to the balance and does not replace it.
        Assert.Equal(1734, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Fact]
    public void TheIntroPlaysOnceARunAndThePlayButtonLeadsToTheMainPanel()
    {
        var f = MenuFixture.Start();
        Assert.True(MenuFixture.Shown("AnimaPanel"));
        Assert.True(MenuFixture.Obj("DronAnim").activeSelf);
        Assert.False(MenuFixture.Obj("MenuPanel").activeSelf);
        Assert.False(MenuFixture.Obj("MainCam").activeSelf);

        f.Menu.AnimPlay_Click();
        Assert.True(MenuFixture.Shown("MenuPanel"));
        Assert.True(MenuFixture.Obj("MainCam").activeSelf);
        Assert.False(MenuFixture.Obj("AnimaPanel").activeSelf);
        // The click count is taken from the sounds queued on the menu's audio source, so 0 means
        // this button played none.
        Assert.Equal(0, f.Clicks());

        // Same run, so the static StartAnimBool still records that the intro was seen.
        f.EnterMenu();
        Assert.True(MenuFixture.Shown("MenuPanel"));
        Assert.False(MenuFixture.Obj("AnimaPanel").activeSelf);
        Assert.False(MenuFixture.Obj("DronAnim").activeSelf);
    }

    [Fact]
    public void AFreshlyUnlockedChallengeOpensTheModesOnceThenTheIntroPlaysAgain()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        // Set between two visits, as a level would leave it: 1 asks for the modes panel, and the
        // next start turns it into 2 so the panel opens only once.
        PlayerPrefs.SetInt("ChallengeModeUnlockShowPanel", 1);
        PlayerPrefs.SetInt("UnlockedLevel5", 1);

        f.EnterMenu();
        Assert.True(MenuFixture.Obj("modesPanelFromGamePlay").activeSelf);
        Assert.False(MenuFixture.Obj("MenuPanel").activeSelf);
        Assert.False(MenuFixture.Obj("AnimaPanel").activeSelf);
        Assert.True(MenuFixture.Obj("MainCam").activeSelf);
        Assert.Equal(2, PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel"));
        // This visit leaves the intro flag down, which is why the following one plays the intro
        // again.
        Assert.False(MenuScript.StartAnimBool);

        f.EnterMenu();
        Assert.False(MenuFixture.Obj("modesPanelFromGamePlay").activeSelf);
        Assert.True(MenuFixture.Obj("AnimaPanel").activeSelf);
    }

    /// <summary>
    /// Only an exact "False" keeps the sound off; a missing or unknown value becomes "True".
    /// </summary>
    [Theory]
    [InlineData(null, "True", false)]
    [InlineData("True", "True", false)]
    [InlineData("False", "False", true)]
    [InlineData("maybe", "True", false)]
    public void StartRewritesTheSoundSwitch(string? stored, string written, bool offFace)
    {
        // A null row leaves the key out altogether, which is a different case from an unknown
        // text.
        MenuFixture.Start(s => { if (stored is not null) s.SetString("Sound Status", stored); });
        Assert.Equal(written, PlayerPrefs.GetString("Sound Status"));
        Assert.Equal(offFace, MenuFixture.Obj("SondOffBtn").activeSelf);
        Assert.Equal(!offFace, MenuFixture.Obj("SondONBtn").activeSelf);
        Assert.Equal(!offFace, MenuFixture.Obj("BackgroundMusic").activeSelf);
    }

    /// <summary>
    /// With VibInit at 0 the stored value is ignored and vibration is set to "False". Once it is 1,
    /// only "False" stays off, and a missing or unknown value becomes "True".
    /// </summary>
    [Theory]
    [InlineData(0, "True", "False")]
    [InlineData(1, "True", "True")]
    [InlineData(1, "False", "False")]
    [InlineData(1, "buzz", "True")]
    [InlineData(1, null, "True")]
    public void StartRewritesTheVibrationSwitch(int vibInit, string? stored, string written)
    {
        MenuFixture.Start(s =>
        {
            s.SetInt("VibInit", vibInit);
            if (stored is not null) s.SetString("Vibration", stored);
        });
        Assert.Equal(written, PlayerPrefs.GetString("Vibration"));
        Assert.Equal(written == "True", MenuFixture.Obj("VibrationONBtn").activeSelf);
        Assert.Equal(written == "False", MenuFixture.Obj("VibrationOffBtn").activeSelf);
    }

    [Theory]
    [InlineData("True", "False", true)]
    [InlineData("False", "True", false)]
    public void SoundButtonTogglesAndRedrawsShortlyAfter(string before, string after, bool offFaceAfter)
    {
        var f = MenuFixture.Start(s => s.SetString("Sound Status", before));
        // Empties the queued sounds, so the next count belongs to the sound button alone.
        f.Clicks();
        f.Menu.SoundBtn_Click();
        Assert.Equal(after, PlayerPrefs.GetString("Sound Status"));
        // The click is heard only when the press turns sound on.
        Assert.Equal(after == "True" ? 1 : 0, f.Clicks());
        // The store changes at once but the button face does not: it still shows the old state
        // until the delayed redraw.
        Assert.NotEqual(offFaceAfter, MenuFixture.Obj("SondOffBtn").activeSelf);

        // 0.05 seconds is three frames at 60 per second, enough for the redraw.
        f.Host.RunSeconds(0.05f);
        Assert.Equal(offFaceAfter, MenuFixture.Obj("SondOffBtn").activeSelf);
        Assert.Equal(!offFaceAfter, MenuFixture.Obj("BackgroundMusic").activeSelf);
    }

    [Fact]
    public void SwitchesLeaveAnUnknownValueAlone()
    {
        var f = MenuFixture.Start();
        // Written after the start, which would have turned both into "True" or "False".
        PlayerPrefs.SetString("Sound Status", "maybe");
        PlayerPrefs.SetString("Vibration", "buzz");
        f.Menu.SoundBtn_Click();
        f.Menu.VibrationBtn_Click();
        f.Host.RunSeconds(0.1f);
        Assert.Equal("maybe", PlayerPrefs.GetString("Sound Status"));
        Assert.Equal("buzz", PlayerPrefs.GetString("Vibration"));
        // The faces stay as the first start drew them: sound on, vibration off.
        Assert.True(MenuFixture.Obj("SondONBtn").activeSelf);
        Assert.True(MenuFixture.Obj("VibrationOffBtn").activeSelf);
    }

    [Fact]
    public void VibrationButtonTurnsItOnAfterTheFirstRunDefault()
    {
        var f = MenuFixture.Start();
        f.Menu.VibrationBtn_Click();
        f.Host.RunSeconds(0.05f);
        Assert.Equal("True", PlayerPrefs.GetString("Vibration"));
        Assert.True(MenuFixture.Obj("VibrationONBtn").activeSelf);
        Assert.False(MenuFixture.Obj("VibrationOffBtn").activeSelf);
    }

    [Fact]
    public void SettingsNormaliseTheValuesAndBringTheSwitchesIntoView()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        PlayerPrefs.SetString("Sound Status", "maybe");
        PlayerPrefs.SetString("Vibration", "buzz");
        f.Menu.Settings_Click();
        // Opening the settings rewrites an unknown vibration value to "True" but leaves the sound
        // value as it is.
        Assert.Equal("maybe", PlayerPrefs.GetString("Sound Status"));
        Assert.Equal("True", PlayerPrefs.GetString("Vibration"));
        Assert.True(MenuFixture.Shown("SettingsPanel"));
        Assert.False(MenuFixture.Obj("MenuPanel").activeSelf);
        Assert.False(MenuFixture.Obj("MainCam").activeSelf);

        f.Menu.SettingsBack_Click();
        Assert.True(MenuFixture.Shown("MenuPanel"));
        Assert.True(MenuFixture.Obj("MainCam").activeSelf);
        Assert.False(MenuFixture.Obj("SettingsPanel").activeSelf);
        Assert.True(MenuFixture.Obj("ModeLock").activeSelf);
    }

    [Fact]
    public void EscapeOpensTheQuitDialogAndNoClosesIt()
    {
        var f = MenuFixture.Start();
        // The key press is queued here and read by the menu in the next step.
        Input.PulseKey(KeyCode.Escape);
        f.Host.Step();
        Assert.True(MenuFixture.Shown("QuitPanel"));
        f.Menu.Q_No();
        Assert.False(MenuFixture.Obj("QuitPanel").activeSelf);
    }

    [Fact]
    public void QuitYesEndsTheRun()
    {
        var f = MenuFixture.Start();
        f.Menu.QuitBtn_Click();
        Assert.True(MenuFixture.Shown("QuitPanel"));
        f.Menu.Q_Yes();
        // Quitting only raises a flag on the world, so the test process keeps running.
        Assert.True(f.Host.World.QuitRequested);
    }

    [Fact]
    public void RankBonusesArePaidOnceASecondAfterTheStart()
    {
        var f = MenuFixture.Start(s =>
        {
            // Keeps the gift out, so the balance starts at 0 and any coins come from the bonuses.
            s.SetInt("GStartDBFirstTime", 1);
            s.SetInt("Achive1DB", 1);
            s.SetInt("Achive2DB", 0);
            s.SetInt("Achive3DB", 1);
        });
        // With the frame already run by the fixture this is about 0.92 seconds, still short of the
        // one-second delay; the next 0.2 passes it.
        f.Host.RunSeconds(0.9f);
        Assert.Equal(0, PlayerPrefs.GetInt("HighScoreDB"));
        f.Host.RunSeconds(0.2f);
        Assert.Equal(2000 + 8000, PlayerPrefs.GetInt("HighScoreDB"));
        // A paid bonus moves from 1 to 2, so it cannot be paid again, while 0 means not earned and
        // stays.
        Assert.Equal(new[] { 2, 0, 2 }, new[] { "Achive1DB", "Achive2DB", "Achive3DB" }.Select(k => PlayerPrefs.GetInt(k)));

        f.EnterMenu();
        f.Host.RunSeconds(1.5f);
        Assert.Equal(10000, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Fact]
    public void LeavingTheMenuCancelsItsTimedCalls()
    {
        // An earned but unpaid bonus gives the menu a timed call that is still waiting when it is
        // switched off.
        var f = MenuFixture.Start(s => s.SetInt("Achive1DB", 1));
        MenuScript menu = f.Menu;
        menu.gameObject.SetActive(false);
        // A garage refresh that still ran would show Car4 instead of Car1, as the counter starts
        // at 0.
        menu.CarCounter = 3;
        f.Host.RunSeconds(2f);
        // Still 1, so the bonus call never ran.
        Assert.Equal(1, PlayerPrefs.GetInt("Achive1DB"));
        Assert.True(MenuFixture.Obj("Car1").activeSelf);
        Assert.False(MenuFixture.Obj("Car4").activeSelf);
    }

    [Fact]
    public void StartEventIsSentOnlyThroughTheAnalyticsGate()
    {
        // Each start opens a new store and routes events to its own list, so the three runs do not
        // mix.
        var open = MenuFixture.Start();
        Assert.Contains("Menu_Start", open.Events);

        // Either key set to 1 is enough by itself to close the gate.
        var lowEnd = MenuFixture.Start(s => s.SetInt("LowerDvc", 1));
        Assert.Empty(lowEnd.Events);
        var off = MenuFixture.Start(s => s.SetInt("FireBaseDB", 1));
        Assert.Empty(off.Events);
    }
}
