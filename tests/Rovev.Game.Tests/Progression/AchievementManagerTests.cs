/*
 * Checks that achievement states are saved under their own names and that the shared reward badge
 * is raised with them; the constructor opens an empty store before each test case.
 */
using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Tests.Progression;

[Collection("Game")]
public sealed class AchievementManagerTests
{
    public AchievementManagerTests() => PlayerPrefs.OpenInMemory();

    [Theory]
    [InlineData("Clear2Career", 1)]
    [InlineData("ClearChallenge", 2)]
    public void SetWritesTheKeyAndLightsTheBadge(string name, int value)
    {
        AchievementManager.SetAchievement(name, value);
        Assert.Equal(value, AchievementManager.GetAchievement(name));
        Assert.Equal(1, PlayerPrefs.GetInt("RewardAvailabe"));
    }

    /// <summary>
    /// Earning only lifts 0 to 1. A state of 1 or 2 is kept, so a claimed reward cannot become
    /// claimable again.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    public void EarningNeverLowersAClaimedOrEarnedAchievement(int before, bool earned, int after)
    {
        PlayerPrefs.SetInt("Clear6Career", before);
        Assert.Equal(earned, AchievementManager.Earn("Clear6Career"));
        Assert.Equal(after, PlayerPrefs.GetInt("Clear6Career"));
        // The badge stays dark when nothing new was earned.
        Assert.Equal(earned ? 1 : 0, PlayerPrefs.GetInt("RewardAvailabe"));
    }
}
