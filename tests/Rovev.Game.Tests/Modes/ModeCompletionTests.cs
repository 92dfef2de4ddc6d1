/*
 * Pins down what ModeCompletion writes to the preferences when a level is finished, and which
 * level counts as progress. Each test opens an in-memory store first, so keys from an earlier test
 * cannot be mistaken for new ones. Watched gathers the keys a mode could write, which lets the
 * first test prove that nothing else among them was set.
 */
using Rovev.Engine;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Tests.Modes;

[Collection("Game")]
public sealed class ModeCompletionTests
{
    // Every key a completion in these modes could write.
    private static IEnumerable<string> Watched(GameMode mode) =>
        Enumerable.Range(mode.FirstNumber, mode.KeyedLevelCount + 1).Select(mode.UnlockKey).OfType<string>()
            .Append(mode.DoneKey).Concat(mode.Rewards.Select(r => r.Key)).Append("RewardAvailabe").Distinct();

    /// <summary>
    /// A completion writes the next level's key, and at some levels a milestone key together with
    /// RewardAvailabe: station 4 writes Level2dUnlocked5, Clear4StationManager and RewardAvailabe.
    /// A number outside the mode writes nothing, as with station 13, train control 0, or challenge
    /// 12, which is a career level.
    /// </summary>
    public static TheoryData<string, int, string[]> Writes => new()
    {
        { "station", 1, new[] { "Level2dUnlocked2" } },
        { "station", 4, new[] { "Level2dUnlocked5", "Clear4StationManager", "RewardAvailabe" } },
        { "station", 10, new[] { "Level2dUnlocked11", "CLear10StationManager", "RewardAvailabe" } },
        { "station", 12, new[] { "Level2dUnlocked13", "ClearStationManager", "RewardAvailabe" } },
        { "station", 13, Array.Empty<string>() },
        { "conductor", 5, new[] { "CondWorldUnlocked6", "Clear5ConductorWorld", "RewardAvailabe" } },
        { "conductor", 19, new[] { "CondWorldUnlocked20" } },
        { "conductor", 20, new[] { "CondWorldUnlocked21", "ClearConductorWorld", "RewardAvailabe" } },
        { "traincontrol", 7, new[] { "TrainInCtrlUnlocked8", "Clear7TrainControl", "RewardAvailabe" } },
        { "traincontrol", 39, new[] { "TrainInCtrlUnlocked40", "ClearTrainControl", "RewardAvailabe" } },
        { "traincontrol", 40, new[] { "TrainInCtrlComplete" } },
        { "traincontrol", 0, Array.Empty<string>() },
        { "career", 12, new[] { "UnlockedLevel13", "UnlockedLevel13Star" } },
        { "challenge", 33, new[] { "UnlockedLevel34", "AchivementUnlocked" } },
        { "challenge", 12, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void CompletingALevelWritesTheNextKeyAndItsExtrasOnly(string id, int number, string[] expected)
    {
        PlayerPrefs.OpenInMemory();
        GameMode mode = GameModes.ById(id)!;
        ModeCompletion.Complete(mode, number);
        // Only keys in Watched can show up here, so a new kind of extra must be added there to be
        // noticed. Its range reaches one past the last keyed level, because completing that level
        // may write the key after it. Sorting both sides makes the order of writing irrelevant.
        string[] written = Watched(mode).Where(k => PlayerPrefs.GetInt(k) == 1).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected.Order(StringComparer.Ordinal), written);
    }

    [Fact]
    public void AnEarnedOrPaidExtraIsNeverWrittenBack()
    {
        PlayerPrefs.OpenInMemory();
        // These extras start at 2 while a completion writes 1, so a key written back would be seen
        // to drop from 2 to 1.
        PlayerPrefs.SetInt("Achive1DB", 2);
        PlayerPrefs.SetInt("ChallengeModeUnlockShowPanel", 2);
        PlayerPrefs.SetInt("Clear4StationManager", 2);
        ModeCompletion.Complete(GameModes.Career, 4);
        ModeCompletion.Complete(GameModes.Station, 4);
        Assert.Equal(2, PlayerPrefs.GetInt("Achive1DB"));
        Assert.Equal(2, PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel"));
        Assert.Equal(2, PlayerPrefs.GetInt("Clear4StationManager"));
        // Shows that the career completion did run, so the untouched extras above are not just the
        // result of nothing happening.
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel5"));
    }

    /// <summary>
    /// Progress counts the levels done within the mode, so the next level is the mode's first
    /// number plus progress: challenge 11 gives 13 + 11 = 24. Challenge 12 would give 25, past the
    /// last level, and is refused. Replaying an earlier level, such as career 1 at progress 3, does
    /// not count either.
    /// </summary>
    [Theory]
    [InlineData("career", 0, 1, true)]
    [InlineData("career", 3, 4, true)]
    [InlineData("career", 3, 1, false)]
    [InlineData("career", 12, 13, false)]
    [InlineData("challenge", 0, 13, true)]
    [InlineData("challenge", 11, 24, true)]
    [InlineData("challenge", 12, 25, false)]
    [InlineData("station", 0, 1, true)]
    [InlineData("station", 4, 4, false)]
    public void OnlyTheNextLevelInOrderCountsAsProgress(string id, int progress, int number, bool counts)
    {
        PlayerPrefs.OpenInMemory();
        GameMode mode = GameModes.ById(id)!;
        PlayerPrefs.SetInt(mode.ProgressKey, progress);
        Assert.Equal(counts, ModeCompletion.IsFrontier(mode, number));
    }
}
