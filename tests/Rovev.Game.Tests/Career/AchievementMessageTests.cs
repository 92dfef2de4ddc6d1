/*
 * Follows the AchivementUnlocked pref from the level that sets it to the level that shows the
 * message and clears it. StartLevel fills the in-memory prefs before it loads the career root, and
 * the tests then run game time and look for the message object by name.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Career;

/// <summary>The message a completion leaves for the next level, through the real root and level scenes.</summary>
[Collection("Game")]
public sealed class AchievementMessageTests
{
    private const string Message = "AchievemntPanelMsG";

    /// <summary>
    /// A missing object and an inactive one both count as not shown.
    /// </summary>
    private static bool MessageShown => GameObject.Find(Message) is { activeInHierarchy: true };

    private static GameHost StartLevel(int level, int waiting)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", level);
        PlayerPrefs.SetInt("RankThreshold", 2);
        PlayerPrefs.SetInt("AchivementUnlocked", waiting);
        GameMaster.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        return host;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheLevelShowsAWaitingMessageTwoSecondsInAndClearsIt(int waiting, bool shown)
    {
        GameHost host = StartLevel(4, waiting);
        host.RunSeconds(1.5f);
        Assert.False(MessageShown);
        Assert.Equal(waiting, PlayerPrefs.GetInt("AchivementUnlocked"));
        Assert.False(Handheld.IndicatorActive, "the level's loader left the busy indicator on");

        // This brings the level to 2.2 seconds, just past the two-second mark.
        host.RunSeconds(0.7f);
        Assert.Equal(shown, MessageShown);
        Assert.Equal(0, PlayerPrefs.GetInt("AchivementUnlocked"));
        Assert.False(Handheld.IndicatorActive);

        host.RunSeconds(5f);
        Assert.False(MessageShown);
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(25, false)]
    public void TheLevelAfterOneThatEarnedAnAchievementShowsTheMessageOnce(int level, bool earns)
    {
        GameHost host = StartLevel(level, 0);
        // Running past two seconds lets this level's own message check finish first, so it cannot
        // clear the flag that the completion sets.
        host.RunSeconds(2.5f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        gm.MissionCompleteMsg();
        Assert.Equal(earns ? 1 : 0, PlayerPrefs.GetInt("AchivementUnlocked"));

        gm.Next();
        // RunUntil gives false when the time runs out, so for level 25 the message must stay away
        // for the full ten seconds.
        Assert.Equal(earns, host.RunUntil(() => MessageShown, 10f));
        Assert.Equal(level + 1, PlayerPrefs.GetInt("LevelLoadDB"));
        Assert.Equal(0, PlayerPrefs.GetInt("AchivementUnlocked"));
    }
}
