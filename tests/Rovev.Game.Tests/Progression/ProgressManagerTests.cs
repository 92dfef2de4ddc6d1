/*
 * Checks the saved progress counters of the game modes and the rank counter with its growing
 * threshold. The mode tests share one table of setter, getter and cap, so a new mode needs only a
 * row there. For ranks, SetRankCounter records a completion and CheckRankThreshold must be called
 * after it to see whether a rank is due. The constructor opens an empty store for each case.
 */
using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Tests.Progression;

[Collection("Game")]
public sealed class ProgressManagerTests
{
    public ProgressManagerTests() => PlayerPrefs.OpenInMemory();

    /// <summary>
    /// Each row holds the store key, setter, getter and cap; the key lets a test check the stored
    /// value apart from the getter.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>, int> Modes => new()
    {
        { "CareerProgress", ProgressManager.SetCareerModeProgress, ProgressManager.GetCareerModeProgress, 12 },
        { "ChallengeProgress", ProgressManager.SetChallengeModeProgress, ProgressManager.GetChallengeModeProgress, 12 },
        { "StationProgress", ProgressManager.SetStationManagerModeProgress, ProgressManager.GetStationManagerModeProgress, 12 },
        { "ConductorProgress", ProgressManager.SetConductorModeProgress, ProgressManager.GetConductorModeProgress, 20 },
        { "TrainControlProgress", ProgressManager.SetTrainControlModeProgress, ProgressManager.GetTrainControlModeProgress, 40 },
        { "PuzzleProgress", ProgressManager.SetPuzzleModeProgress, ProgressManager.GetPuzzleModeProgress, 40 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void ModeProgressGrowsOneByOneAndStopsAtItsCap(string key, Action<int> set, Func<int> get, int cap)
    {
        // Five calls more than the cap show that extra completions are dropped.
        for (int i = 0; i < cap + 5; i++) set(1);
        Assert.Equal(cap, get());
        Assert.Equal(cap, PlayerPrefs.GetInt(key));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void OneBelowTheCapStillAdds(string key, Action<int> set, Func<int> get, int cap)
    {
        // Guards the edge: at 11 of 12, one more must still count.
        PlayerPrefs.SetInt(key, cap - 1);
        set(1);
        Assert.Equal(cap, get());
    }

    /// <summary>
    /// Exactly 1 adds one; any other value tried, negative included, sets the counter back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 0)]
    [InlineData(-1, 3, 0)]
    public void RankCounterCountsOnlyOnOne(int counter, int before, int after)
    {
        PlayerPrefs.SetInt("RankCounter", before);
        ProgressManager.SetRankCounter(counter);
        Assert.Equal(after, ProgressManager.GetRankCounter());
    }

    [Fact]
    public void RankUpsComeAfterTwoFourEightCompletions()
    {
        PlayerPrefs.SetInt("RankThreshold", 2);
        var rankUps = new List<int>();
        for (int completion = 1; completion <= 30; completion++)
        {
            ProgressManager.SetRankCounter(1);
            if (ProgressManager.CheckRankThreshold()) rankUps.Add(completion);
        }
        // Each rank-up empties the counter and doubles the threshold, so the gaps are 2, 4, 8 and
        // 16: 2, 2 + 4 = 6, 6 + 8 = 14, 14 + 16 = 30.
        Assert.Equal(new[] { 2, 6, 14, 30 }, rankUps);
        Assert.Equal(32, PlayerPrefs.GetInt("RankThreshold"));
        Assert.Equal(0, PlayerPrefs.GetInt("RankCounter"));
    }

    [Fact]
    public void AThresholdNeverWrittenCountsAsTwo()
    {
        ProgressManager.SetRankCounter(1);
        Assert.False(ProgressManager.CheckRankThreshold());
        ProgressManager.SetRankCounter(1);
        Assert.True(ProgressManager.CheckRankThreshold());
        // The missing threshold was taken as 2, then doubled and saved.
        Assert.Equal(4, PlayerPrefs.GetInt("RankThreshold"));
    }

    [Fact]
    public void BelowTheThresholdNothingChanges()
    {
        PlayerPrefs.SetInt("RankThreshold", 4);
        PlayerPrefs.SetInt("RankCounter", 3);
        Assert.False(ProgressManager.CheckRankThreshold());
        Assert.Equal(4, PlayerPrefs.GetInt("RankThreshold"));
        Assert.Equal(3, PlayerPrefs.GetInt("RankCounter"));
    }
}
