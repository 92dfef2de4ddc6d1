/*
 * Drives the menu through MenuFixture, pulses Escape and checks which panels are active
 * afterwards. A table of press sequences covers the way back from the ordinary screens. Separate
 * tests cover the quit dialog, the locked-mode dialog, a launch under way and the level grids that
 * replace the mode chooser. Each test starts a fresh menu and gets past the intro with
 * AnimPlay_Click, and steps the host so that a change has settled before it is checked.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Menu;

/// <summary>Escape is "back": the screen on top closes and the one below it shows; only the main panel asks to quit.</summary>
[Collection("Game")]
public sealed class BackKeyTests
{
    // Presses from the main panel (with the challenge open or locked), the screen the player is on, and what
    // one Escape leaves showing.
    public static TheoryData<bool, string[], string, string> Screens => new()
    {
        { true, [], "MenuPanel", "QuitPanel" },
        { true, ["Garage_Click"], "GaragePanel", "MenuPanel" },
        { true, ["Play_Click"], "ModesPanel", "GaragePanel" },
        { true, ["Play_Click", "Mode_Back_Click"], "GaragePanel", "MenuPanel" },
        { true, ["Garage_Click", "LineUp_Click"], "LineUpPanel", "GaragePanel" },
        { true, ["Play_Click", "CareerMode_Click"], "EasyModeLevelsPanel", "ModesPanel" },
        { true, ["Garage_Click", "CarSelectGo_Btn"], "ModesPanel", "GaragePanel" },
        { true, ["Garage_Click", "CarSelectGo_Btn", "CareerMode_Click"], "EasyModeLevelsPanel", "ModesPanel" },
        { true, ["Garage_Click", "CarSelectGo_Btn", "ChallangeMode_Click"], "ChallangeModeLevelsPanel", "ModesPanel" },
        { true, ["AchivementsBtnClick"], "AchievementsPanel", "MenuPanel" },
        { true, ["Settings_Click"], "SettingsPanel", "MenuPanel" },
        { true, ["Settings_Click", "LanguageBtn"], "LanguagePanel", "SettingsPanel" },
        { true, ["CheckProgress"], "ProgressDialog", "MenuPanel" },
        { false, ["Garage_Click", "CarSelectGo_Btn", "ChallangeMode_Click"], "ModeLockDialogue", "ModesPanel" },
    };

    /// <summary>
    /// Replays the presses of a row, confirms that the expected screen is up, then sends one Escape
    /// and compares what is left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void EscapeClosesTheTopScreenAndShowsTheOneBelow(bool challengeOpen, string[] presses, string top, string below)
    {
        // UnlockedLevel5 decides whether the challenge mode is open. With 0, the last row's
        // ChallangeMode_Click ends on ModeLockDialogue instead of the level grid.
        var f = MenuFixture.Start(s => s.SetInt("UnlockedLevel5", challengeOpen ? 1 : 0));
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        foreach (string press in presses)
        {
            UiQuery.Press(press);
            f.Host.RunSeconds(0.2f); // the garage shows its buttons at its next refresh
        }
        // Checked before the key goes down, so a press sequence that went astray fails here and
        // not as a wrong Escape result.
        Assert.True(MenuFixture.Shown(top), top + " is not up");

        Escape(f);

        Assert.True(MenuFixture.Shown(below), below + " is not shown after Escape");
        // The main panel row is left out because there QuitPanel is the expected result, so the
        // second check could not hold.
        if (top != "MenuPanel")
        {
            Assert.False(MenuFixture.Obj(top).activeSelf, top + " stayed up");
            Assert.False(MenuFixture.Obj("QuitPanel").activeSelf, "Escape asked to quit away from the main panel");
        }
    }

    [Fact]
    public void EscapeClosesTheQuitDialogAndALockedDialogGetsNoSecondDialog()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Host.Step();
        // The first Escape on the main panel opens the quit dialog. The second must close that
        // dialog and uncover the main panel, not quit or stack another one.
        Escape(f);
        Assert.True(MenuFixture.Shown("QuitPanel"));
        Escape(f);
        Assert.False(MenuFixture.Obj("QuitPanel").activeSelf);
        Assert.True(MenuFixture.Shown("MenuPanel"));

        f.Menu.Garage_Click();
        f.Menu.CarSelectGo_Btn();
        f.Menu.ChallangeMode_Click();
        f.Host.Step();
        Assert.True(MenuFixture.Shown("ModeLockDialogue"));
        // With no unlock key seeded, the challenge press has put up the lock dialog. One Escape
        // takes it down, and the same key press must not also reach the quit question.
        Escape(f);
        Assert.False(MenuFixture.Obj("ModeLockDialogue").activeSelf);
        Assert.False(MenuFixture.Obj("QuitPanel").activeSelf);
    }

    /// <summary>
    /// Level 1 is open on a fresh store, so pressing it starts the wait before the load. Escape
    /// during that wait must leave the loading overlay up and bring back neither the mode chooser
    /// nor the quit dialog.
    /// </summary>
    [Fact]
    public void EscapeDoesNotCallALaunchBack()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Menu.Garage_Click();
        f.Menu.CarSelectGo_Btn();
        f.Menu.CareerMode_Click();
        f.Host.Step();
        UiQuery.Press("Level1_Click");
        Escape(f);
        Assert.True(MenuFixture.Shown("LoadingPanel"));
        Assert.False(MenuFixture.Obj("QuitPanel").activeSelf);
        Assert.False(MenuFixture.Obj("ModesPanel").activeSelf);
    }

    // The grids of every mode replace the chooser they were opened from: no title or tile shows through.
    [Theory]
    [InlineData("CareerMode_Click", "EasyModeLevelsPanel")]
    [InlineData("ChallangeMode_Click", "ChallangeModeLevelsPanel")]
    [InlineData("TrainInControl_Click", "NewModeLevelsPanel")]
    [InlineData("StationConductorMode_Click", "StationConductorModeLevelsPanel")]
    [InlineData("ConductorWorldMode_Click", "ConductorWorldModeLevelsPanel")]
    public void OpeningALevelGridHidesTheModeChooser(string handler, string grid)
    {
        // Only the challenge row needs this key; without it that handler would show the lock
        // dialog and no grid.
        var f = MenuFixture.Start(s => s.SetInt("UnlockedLevel5", 1));
        f.Menu.AnimPlay_Click();
        f.Menu.Garage_Click();
        f.Menu.CarSelectGo_Btn();
        f.Host.Step();
        Assert.True(MenuFixture.Shown("ModesPanel"));

        // The handler is found by name, so renaming a MenuScript method breaks its row at run
        // time, not at build time.
        typeof(Game.Menu.MenuScript).GetMethod(handler)!.Invoke(f.Menu, null);
        f.Host.Step();

        Assert.True(MenuFixture.Shown(grid));
        Assert.False(MenuFixture.Obj("ModesPanel").activeSelf, "the mode chooser still shows under " + grid);
        // The check above covers the chooser alone. This one demands that the grid is the sole
        // panel on the screen stack, so any other panel left registered fails too. Dialogs are
        // filtered out by kind.
        Assert.Equal([grid], ScreenStack.Screens.Where(s => s.Kind == ScreenKind.Panel).Select(s => s.gameObject.name));
    }

    /// <summary>
    /// The pulse is only queued input until a frame runs, so the step belongs with it: callers can
    /// check the panels as soon as this returns.
    /// </summary>
    private static void Escape(MenuFixture f)
    {
        Input.PulseKey(KeyCode.Escape);
        f.Host.Step();
    }
}
