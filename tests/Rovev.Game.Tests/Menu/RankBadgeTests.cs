/*
 * Holds the hint on each rank badge against the level that really earns it. The hints are read
 * once from the menu's panel and once from RankBadges, where they are compared with the keys the
 * career director writes. The last test carries a written key from a finished level over to a new
 * menu and looks for the badge there.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Menu;
using Rovev.Game.Tests.Career;

namespace Rovev.Game.Tests.Menu;

[Collection("Game")]
public sealed class RankBadgeTests
{
    [Theory]
    [InlineData("Slot1", "Finish challenge level 14")]
    [InlineData("Slot2", "Comes with a later mode")]
    [InlineData("Slot3", "Comes with a later mode")]
    public void EachBadgeSaysWhatEarnsIt(string slot, string hint)
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        UiQuery.Press("AchivementsBtnClick");
        Assert.Equal(hint, MenuFixture.Obj(slot).transform.Find("How")!.gameObject.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Runs the career director's unlock check for every level a player can drive and holds each hint to
    /// it: a named level is the first one that writes the badge's key, and "later" means none does.
    /// </summary>
    [Fact]
    public void EveryHintAgreesWithWhatTheDirectorWrites()
    {
        var firstWriter = new Dictionary<string, int>();
        using (var career = new CareerFixture(3))
        {
            // Scenes 3 to 14 are career levels 1 to 12, and scenes 15 to 26 are challenge levels
            // 13 to 24.
            for (int l = 3; l <= 26; l++)
            {
                // The keys are cleared for each level, so a 1 found afterwards was written by this
                // level's check. Levels run upwards and TryAdd keeps the first entry, so the
                // lowest writer is the one remembered.
                foreach (RankBadge b in RankBadges.All) PlayerPrefs.DeleteKey(b.Key);
                PlayerPrefs.SetInt("LevelLoadDB", l);
                career.Director.LevelUnlockCheck();
                foreach (RankBadge b in RankBadges.All)
                    if (PlayerPrefs.GetInt(b.Key) == 1) firstWriter.TryAdd(b.Key, l);
            }
        }
        Assert.NotEmpty(firstWriter);
        foreach (RankBadge b in RankBadges.All)
        {
            // The level number is the scene index less 2: 16 gives "Finish challenge level 14".
            string expected = firstWriter.TryGetValue(b.Key, out int l)
                ? (l <= 14 ? "Finish career level " : "Finish challenge level ") + (l - 2)
                : RankBadges.LaterMode;
            Assert.Equal(expected, b.Hint);
        }
    }

    [Fact]
    public void FinishingTheNamedLevelEarnsTheBadge()
    {
        int written;
        using (var career = new CareerFixture(16))
        {
            career.Director.MissionCompleteMsg();
            // Read while the career fixture is still open, then handed to the menu as a starting
            // preference.
            written = PlayerPrefs.GetInt("UnlockedLevel15");
        }
        var f = MenuFixture.Start(s => s.SetInt("UnlockedLevel15", written));
        f.Menu.AnimPlay_Click();
        UiQuery.Press("AchivementsBtnClick");
        Assert.True(MenuFixture.Shown("ProffesionalAchive"));
        Assert.False(MenuFixture.Obj("ExpertAchive").activeSelf);
    }
}
