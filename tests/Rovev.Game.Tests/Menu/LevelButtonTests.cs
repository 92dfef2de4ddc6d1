/*
 * Checks what the level and mode buttons of the menu do: which keys they write, when, and which
 * scene loads after the wait. One table-driven test covers a sample of open buttons from several
 * modes and another covers locked ones. The rest look at clicks, overlays, the challenge lock, and
 * ads and analytics at launch. Unlock keys are seeded before the menu starts, and results are read
 * from PlayerPrefs, the active scene and the recorded sounds.
 */
using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Menu;

[Collection("Game")]
public sealed class LevelButtonTests
{
    /// <summary>
    /// One row per button: the handler, the unlock key it needs (null: open on a fresh install), the keys
    /// it writes at once, the keys written just before the load, the wait and the build index loaded.
    /// </summary>
    public static TheoryData<string, string?, (string key, int value)[], (string key, int value)[], float, int> Families => new()
    {
        { "Level1_Click", null, new[] { ("LevelLoadDB", 3) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.CareerRoot },
        { "Level5_Click", "UnlockedLevel5", new[] { ("LevelLoadDB", 7) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.CareerRoot },
        { "Level12_Click", "UnlockedLevel12", new[] { ("LevelLoadDB", 14) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.CareerRoot },
        { "Level24_Click", "UnlockedLevel24", new[] { ("LevelLoadDB", 26) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.CareerRoot },
        { "Station2d_Level_1_Click", null, new[] { ("Level2dCurrentlevel", 0), ("LevelLoadDB", 27) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.StationRoot },
        { "Station2d_Level_12_Click", "Level2dUnlocked12", new[] { ("Level2dCurrentlevel", 11), ("LevelLoadDB", 27) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.StationRoot },
        { "ConductorWorld_Level_1_Click", null, new[] { ("LevelCondDB", 0) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.ConductorRoot },
        { "ConductorWorld_Level_20_Click", "CondWorldUnlocked20", new[] { ("LevelCondDB", 19) }, Array.Empty<(string key, int value)>(), 8f, GameCatalogue.ConductorRoot },
        { "TrainInControl_Level_Click:1", null, new[] { ("LevelLoadDB", 53) }, new[] { ("LevelTInCtrlDB", 0) }, 8f, GameCatalogue.TrainControlRoot },
        { "TrainInControl_Level_Click:40", "TrainInCtrlUnlocked40", new[] { ("LevelLoadDB", 92) }, new[] { ("LevelTInCtrlDB", 39) }, 8f, GameCatalogue.TrainControlRoot },
        { "PuzzleMode_Click", null, Array.Empty<(string key, int value)>(), Array.Empty<(string key, int value)>(), 7f, GameCatalogue.PuzzlePacks },
    };

    /// <summary>
    /// A name such as "TrainInControl_Level_Click:40" is split at the colon and passes 40 as the
    /// argument. A name without a colon is looked up on MenuScript by reflection and called with
    /// none.
    /// </summary>
    private static void Press(MenuScript menu, string handler)
    {
        string[] parts = handler.Split(':');
        if (parts.Length == 2) menu.TrainInControl_Level_Click(int.Parse(parts[1]));
        else typeof(MenuScript).GetMethod(parts[0])!.Invoke(menu, null);
    }

    /// <summary>
    /// The key values follow from the button number. Career stores level + 2, so 24 gives 26. Train
    /// control stores level + 52 at once, so 40 gives 92, and level - 1 = 39 just before the load.
    /// Station and conductor levels store a zero-based index, so 12 gives 11 and 20 gives 19.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void AnOpenButtonWritesItsKeysAndLoadsAfterItsWait(
        string handler, string? gate, (string key, int value)[] atOnce, (string key, int value)[] beforeLoad, float wait, int target)
    {
        var f = MenuFixture.Start(s => { if (gate is not null) s.SetInt(gate, 1); });
        Press(f.Menu, handler);

        foreach (var (key, value) in atOnce) Assert.Equal(value, PlayerPrefs.GetInt(key));
        // These keys belong to the end of the wait, so right after the press they must not exist
        // at all.
        foreach (var (key, _) in beforeLoad) Assert.False(PlayerPrefs.HasKey(key), key + " written too early");
        Assert.True(Handheld.IndicatorActive);

        // Stops a tenth of a second short of the wait, where the menu must still be active, then
        // allows half a second for the load to come through.
        f.Host.RunSeconds(wait - 0.1f);
        Assert.Equal(GameCatalogue.Menu, f.ActiveScene);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == target, 0.5f));
        foreach (var (key, value) in beforeLoad) Assert.Equal(value, PlayerPrefs.GetInt(key));
    }

    /// <summary>
    /// The store holds none of these unlock keys. The row with number 0 names no level and must be
    /// refused in the same way as a locked one.
    /// </summary>
    [Theory]
    [InlineData("Level5_Click", "LevelLoadDB")]
    [InlineData("Level2_Click", "LevelLoadDB")]
    [InlineData("Level14_Click", "LevelLoadDB")]
    [InlineData("Station2d_Level_2_Click", "Level2dCurrentlevel")]
    [InlineData("ConductorWorld_Level_7_Click", "LevelCondDB")]
    [InlineData("TrainInControl_Level_Click:2", "LevelLoadDB")]
    [InlineData("TrainInControl_Level_Click:0", "LevelLoadDB")]
    public void ALockedButtonOnlyClicks(string handler, string key)
    {
        var f = MenuFixture.Start();
        // Reading the clicks also empties the queue, so sounds left from the menu's start do not
        // count towards the 1 expected below.
        f.Clicks();
        Press(f.Menu, handler);
        Assert.False(PlayerPrefs.HasKey(key));
        Assert.Equal(1, f.Clicks());
        Assert.False(MenuFixture.Obj("LoadingPanel").activeSelf);
        Assert.False(MenuFixture.Obj("LoadingPanelPotrait").activeSelf);
        // Longer than the longest launch wait in the table, 8 seconds, so a load started by
        // mistake would have happened by now.
        f.Host.RunSeconds(9f);
        Assert.Equal(GameCatalogue.Menu, f.ActiveScene);
    }

    /// <summary>
    /// Two clicks mark an open level, against one for a locked level. The grid gives way to the
    /// loading overlay.
    /// </summary>
    [Fact]
    public void AnOpenedLevelClicksTwiceAndShowsItsOverlay()
    {
        var f = MenuFixture.Start();
        f.Clicks();
        f.Menu.Level1_Click();
        Assert.Equal(2, f.Clicks());
        Assert.True(MenuFixture.Obj("LoadingPanel").activeSelf);
        Assert.False(MenuFixture.Obj("EasyModeLevelsPanel").activeSelf);
    }

    /// <summary>
    /// The menu itself writes this unlock key when it starts, so nothing is seeded here. Level 13
    /// then stores 13 + 2 = 15.
    /// </summary>
    [Fact]
    public void TheFirstChallengeLevelIsOpenOnAFreshInstall()
    {
        var f = MenuFixture.Start();
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel13"));
        f.Menu.Level13_Click();
        Assert.Equal(15, PlayerPrefs.GetInt("LevelLoadDB"));
    }

    [Fact]
    public void OnlyTheFirstOpenedTrainControlLevelOfAVisitLaunches()
    {
        var f = MenuFixture.Start(s => s.SetInt("TrainInCtrlUnlocked3", 1));
        // Level 5 is locked, and the refusal must leave the flag false, or it would use up the
        // single launch of the visit.
        f.Menu.TrainInControl_Level_Click(5);
        Assert.False(f.Menu.isClickedTrainControlLevel);

        f.Menu.TrainInControl_Level_Click(3);
        Assert.True(f.Menu.isClickedTrainControlLevel);
        // Level 3 stores 3 + 52 = 55.
        Assert.Equal(55, PlayerPrefs.GetInt("LevelLoadDB"));
        Assert.True(MenuScript.PortraitRequested);

        f.Clicks();
        // Level 1 is open too, but a launch is already under way: the press makes no sound, and
        // the key stays at 55 instead of becoming 53.
        f.Menu.TrainInControl_Level_Click(1);
        Assert.Equal(55, PlayerPrefs.GetInt("LevelLoadDB"));
        Assert.Equal(0, f.Clicks());
    }

    [Fact]
    public void LaunchesSendTheEndEventAndShowTheBanners()
    {
        var ads = new RecordingAds();
        var f = MenuFixture.Start();
        // Put in place after the menu has started, so the recorded calls hold only those made by
        // the launch.
        ServiceSlots.Current.Ads = ads;
        f.Menu.Level1_Click();
        f.Host.Step();
        Assert.Contains("Menu_End", f.Events);
        Assert.Equal(new[] { "ShowBanner", "ShowBanner_2" }, ads.Calls);
    }

    [Fact]
    public void TheChallengeButtonOnlyShowsTheLockWhileCareerLevelFourIsNotDone()
    {
        // UnlockedLevel5 is written when career level 4 is done, so its absence on a fresh store
        // keeps the challenge locked.
        var f = MenuFixture.Start();
        Assert.True(MenuFixture.Obj("ModeLock").activeSelf);
        f.Clicks();
        f.Menu.ChallangeMode_Click();
        Assert.True(MenuFixture.Obj("ModeLockDialogue").activeSelf);
        Assert.False(MenuFixture.Obj("ChallangeModeLevelsPanel").activeSelf);
        Assert.Equal(1, f.Clicks());
        Assert.Equal(0, PlayerPrefs.GetInt("UnlockChallenge"));

        // Career level 4 completed: the lock goes at the next frame, the panel opens in place of the chooser.
        PlayerPrefs.SetInt("UnlockedLevel5", 1);
        // The lock is re-evaluated in the frame update; without this step ModeLock would still be
        // active.
        f.Host.Step();
        Assert.False(MenuFixture.Obj("ModeLock").activeSelf);
        f.Menu.ChallangeMode_Click();
        Assert.True(MenuFixture.Obj("ChallangeModeLevelsPanel").activeSelf);
        Assert.False(MenuFixture.Obj("ModesPanel").activeSelf);
        // The earlier count emptied the queue, so this shows that opening the challenge panel adds
        // no click of its own, unlike the locked press.
        Assert.Equal(0, f.Clicks());
    }

    /// <summary>
    /// Starting the menu with the challenge open raises 0 to 1. A 1 stays as it is, and a 2,
    /// already earned, must not fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AnOpenChallengeMarksItsAchievementOnlyWhileNotEarned(int before, int after)
    {
        MenuFixture.Start(s =>
        {
            s.SetInt("UnlockedLevel5", 1);
            s.SetInt("UnlockChallenge", before);
        });
        Assert.Equal(after, PlayerPrefs.GetInt("UnlockChallenge"));
        Assert.False(MenuFixture.Obj("ModeLock").activeSelf);
    }
}
