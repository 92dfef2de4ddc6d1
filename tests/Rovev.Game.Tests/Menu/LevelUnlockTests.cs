/*
 * Checks which locks, stars and tutorial hands the menu shows for the unlock keys in PlayerPrefs.
 * Most tests seed the keys, start the menu and read the objects' active flags straight away.
 * Finishing a level is seen through the key of the next one: UnlockedLevel3 removes the lock of
 * level 3 and shows the stars of level 2. Two tests change keys while the menu is open and step
 * one frame, because the career icons are refreshed then and the train control icons are not.
 */
using Rovev.Engine;

namespace Rovev.Game.Tests.Menu;

[Collection("Game")]
public sealed class LevelUnlockTests
{
    private static bool On(string name) => MenuFixture.Obj(name).activeSelf;

    [Fact]
    public void AFreshInstallShowsEveryLockAndNoStars()
    {
        MenuFixture.Start();
        // The ranges give 2 to 12 and 14 to 24. Levels 1 and 13 are left out because they are open
        // on a fresh install.
        foreach (int n in Enumerable.Range(2, 11).Concat(Enumerable.Range(14, 11)))
            Assert.True(On($"LockLevel{n}"), $"career lock {n}");
        foreach (int n in Enumerable.Range(2, 11)) Assert.True(On($"Station2DLockLevel{n}"), $"station lock {n}");
        foreach (int n in Enumerable.Range(2, 19)) Assert.True(On($"ConductorLockLevel{n}"), $"conductor lock {n}");
        // Level 1 has no lock, so lock i belongs to level i + 2 and there are 39 for 40 levels.
        // Stars start at level 1, so star i belongs to level i + 1.
        foreach (int i in Enumerable.Range(0, 39)) Assert.True(On($"trainInControl{i}"), $"train control lock {i + 2}");
        foreach (int n in Enumerable.Range(1, 24)) Assert.False(On($"LevelStars_{n}"));
        foreach (int i in Enumerable.Range(0, 40)) Assert.False(On($"trainInControlStars{i}"));
        Assert.True(On("tutorialLevel1"));
        Assert.False(On("tutorialLevel2"));
        Assert.False(On("tutorialLevel3"));
    }

    /// <summary>Key written, lock that must go, stars that must show.</summary>
    [Theory]
    [InlineData("UnlockedLevel3", "LockLevel3", "LevelStars_2")]
    [InlineData("UnlockedLevel12", "LockLevel12", "LevelStars_11")]
    [InlineData("UnlockedLevel14", "LockLevel14", "LevelStars_13")]
    [InlineData("UnlockedLevel24", "LockLevel24", "LevelStars_23")]
    [InlineData("Level2dUnlocked2", "Station2DLockLevel2", "Station2DLevelStars_1")]
    [InlineData("Level2dUnlocked12", "Station2DLockLevel12", "Station2DLevelStars_11")]
    [InlineData("CondWorldUnlocked20", "ConductorLockLevel20", "ConductorWorldLevelStars_19")]
    [InlineData("TrainInCtrlUnlocked2", "trainInControl0", "trainInControlStars0")]
    [InlineData("TrainInCtrlUnlocked40", "trainInControl38", "trainInControlStars38")]
    public void AnOpenLevelLosesItsLockAndThePreviousShowsStars(string key, string lockName, string starsName)
    {
        MenuFixture.Start(s => s.SetInt(key, 1));
        Assert.False(On(lockName));
        Assert.True(On(starsName));
    }

    /// <summary>
    /// These levels have no following level whose unlock could show they are done. Station level 12
    /// therefore reads key 13, one past the end. Career level 12 has its own star key, since
    /// UnlockedLevel13 is already set on a fresh install.
    /// </summary>
    [Theory]
    [InlineData("UnlockedLevel13Star", "LevelStars_12")]
    [InlineData("Level2dUnlocked13", "Station2DLevelStars_12")]
    [InlineData("CondWorldUnlocked21", "ConductorWorldLevelStars_20")]
    [InlineData("TrainInCtrlComplete", "trainInControlStars39")]
    public void TheLastLevelOfAModeShowsStarsFromItsExtraKey(string key, string starsName)
    {
        MenuFixture.Start(s => s.SetInt(key, 1));
        Assert.True(On(starsName));
    }

    [Fact]
    public void CareerIconsFollowTheKeysWhileTheMenuIsOpen()
    {
        var f = MenuFixture.Start();
        PlayerPrefs.SetInt("UnlockedLevel7", 1);
        PlayerPrefs.SetInt("TrainInCtrlUnlocked7", 1);
        // Both keys were written after the start, so what changes now comes from this one frame.
        f.Host.Step();
        Assert.False(On("LockLevel7"));
        Assert.True(On("LevelStars_6"));
        // Rerad Ur Uvurivi icons are drawn once per visit.
        Assert.True(On("trainInControl5"));
    }

    [Fact]
    public void StarsAreNeverTakenAwayByAClosedKey()
    {
        var f = MenuFixture.Start(s => s.SetInt("UnlockedLevel4", 1));
        Assert.True(On("LevelStars_3"));
        // Closing the key again brings the lock back, but stars once shown stay for as long as the
        // menu is open.
        PlayerPrefs.SetInt("UnlockedLevel4", 0);
        f.Host.Step();
        Assert.True(On("LevelStars_3"));
        Assert.True(On("LockLevel4"));
    }

    [Theory]
    [InlineData(0, 0, "tutorialLevel1")]
    [InlineData(1, 0, "tutorialLevel2")]
    [InlineData(1, 1, "tutorialLevel3")]
    public void TheHandPointsAtTheNewestOfTheFirstThreeLevels(int level2, int level3, string shown)
    {
        MenuFixture.Start(s =>
        {
            s.SetInt("UnlockedLevel2", level2);
            s.SetInt("UnlockedLevel3", level3);
        });
        // Exactly one hand may be on. With levels 2 and 3 both open the one for level 3 wins, and
        // the other two must be off.
        foreach (string hand in new[] { "tutorialLevel1", "tutorialLevel2", "tutorialLevel3" })
            Assert.Equal(hand == shown, On(hand));
    }

    [Fact]
    public void FinishedHandsAreLeftAlone()
    {
        // With the tutorial finished even the first hand stays off, although a fresh install shows
        // it.
        MenuFixture.Start(s => s.SetInt("TutorialFinished", 1));
        Assert.False(On("tutorialLevel1"));
        Assert.False(On("tutorialLevel2"));
        Assert.False(On("tutorialLevel3"));
    }
}
