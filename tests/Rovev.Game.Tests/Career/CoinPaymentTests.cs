/*
 * Checks that coin payments stop at int.MaxValue instead of turning negative. Each test stores a
 * starting balance before the level loads, calls the director's completion directly without
 * driving the train, and reads the balance back from PlayerPrefs.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Tests.Career;

/// <summary>What a completion and the rank-up collect pay, on balances near the top of an int.</summary>
[Collection("Game")]
public sealed class CoinPaymentTests
{
    [Theory]
    [InlineData(3, 1000, 1500)]
    [InlineData(15, 1000, 2000)]
    [InlineData(3, 2_147_483_600, int.MaxValue)]
    [InlineData(14, int.MaxValue, int.MaxValue)]
    [InlineData(26, 2_147_483_600, int.MaxValue)]
    public void ACompletionPaysWithoutWrappingRound(int level, int before, int after)
    {
        // Level 3 pays 500 and level 15 pays 1000. From 2,147,483,600 there is room for only 47
        // more, so the balance must end at 2,147,483,647.
        using var f = new CareerFixture(level, () => PlayerPrefs.SetInt("HighScoreDB", before));
        f.Director.MissionCompleteMsg();
        Assert.Equal(after, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Theory]
    [InlineData(0, 1500)]
    [InlineData(int.MaxValue - 1200, int.MaxValue)]
    public void TheRankUpCollectOnTheCompletionScreenPaysWithoutWrappingRound(int before, int after)
    {
        using var f = new CareerFixture(5, () =>
        {
            PlayerPrefs.SetInt("HighScoreDB", before);
            // The fixture sets the rank threshold to 2, so with the counter at 1 this completion
            // brings up the rank-up panel.
            PlayerPrefs.SetInt("RankCounter", 1);
        });
        f.Host.RunSeconds(1.5f);
        f.Director.MissionCompleteMsg();
        Assert.True(CareerFixture.Visible("rankUpPanel"));
        UiQuery.Press("CollectCoins");
        // Completion and collect pay 1500 together. Starting 1200 below the maximum, that passes
        // it by 300 and must be cut off there.
        Assert.Equal(after, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.True(CareerFixture.Visible("MissionComplete"));
    }
}
