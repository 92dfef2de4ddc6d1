/*
 * Checks what GameMaster.LevelUnlockCheck saves when a level is finished. Each test opens an
 * in-memory PlayerPrefs, stores the finished level in LevelLoadDB along with any earlier progress,
 * calls the method on a fresh GameMaster and compares the keys afterwards. The level number must
 * be stored before the call, as it is not passed as an argument. Separate tests cover which keys
 * each level writes, which values must survive, and when the progress counters advance.
 */
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class LevelUnlockCheckTests
{
    /// <summary>
    /// Scanned for every row, so a key written by the wrong level makes the test fail as well as a
    /// missing one.
    /// </summary>
    private static readonly string[] Watched =
    {
        "UnlockedLevel13Star", "Achive1DB", "Achive2DB", "Achive3DB", "ChallengeModeUnlockShowPanel",
        "AchivementUnlocked", "Clear2Career", "Clear6Career", "Clear10Career", "ClearCareer",
        "Clear3Challenge", "ClearChallenge", "RewardAvailabe",
    };

    /// <summary>
    /// The unlocked number is one below the level, so level 3 unlocks 2; levels 2 and 36 lie
    /// outside the range and write nothing. Some levels add milestone keys on top.
    /// </summary>
    public static TheoryData<int, string[]> Writes => new()
    {
        { 3, new[] { "UnlockedLevel2" } },
        { 4, new[] { "UnlockedLevel3", "Clear2Career", "RewardAvailabe" } },
        { 5, new[] { "UnlockedLevel4" } },
        { 6, new[] { "UnlockedLevel5", "Achive1DB", "ChallengeModeUnlockShowPanel" } },
        { 7, new[] { "UnlockedLevel6" } },
        { 8, new[] { "UnlockedLevel7", "Clear6Career", "RewardAvailabe" } },
        { 9, new[] { "UnlockedLevel8" } },
        { 11, new[] { "UnlockedLevel10" } },
        { 12, new[] { "UnlockedLevel11", "Clear10Career", "RewardAvailabe" } },
        { 13, new[] { "UnlockedLevel12", "Achive2DB", "ClearCareer", "RewardAvailabe" } },
        { 14, new[] { "UnlockedLevel13", "UnlockedLevel13Star" } },
        { 15, new[] { "UnlockedLevel14" } },
        { 16, new[] { "UnlockedLevel15", "AchivementUnlocked" } },
        { 17, new[] { "UnlockedLevel16", "Clear3Challenge", "RewardAvailabe" } },
        { 18, new[] { "UnlockedLevel17", "Achive3DB" } },
        { 19, new[] { "UnlockedLevel18" } },
        { 25, new[] { "UnlockedLevel24" } },
        { 26, new[] { "UnlockedLevel25", "AchivementUnlocked", "ClearChallenge", "RewardAvailabe" } },
        { 27, new[] { "UnlockedLevel26" } },
        { 34, new[] { "UnlockedLevel33" } },
        { 35, new[] { "UnlockedLevel34", "AchivementUnlocked" } },
        { 36, Array.Empty<string>() },
        { 2, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void EachLevelWritesItsOwnKeys(int level, string[] expected)
    {
        PlayerPrefs.OpenInMemory();
        // Progress rows are checked on their own below; park them at their caps here.
        PlayerPrefs.SetInt("CareerProgress", 12);
        PlayerPrefs.SetInt("ChallengeProgress", 12);
        PlayerPrefs.SetInt("LevelLoadDB", level);
        new GameHost();
        new GameObject("GameMaster").AddComponent<GameMaster>().LevelUnlockCheck();

        // Range takes a start and a count, so this covers UnlockedLevel2 to UnlockedLevel34.
        var keys = Watched.Concat(Enumerable.Range(2, 33).Select(n => "UnlockedLevel" + n));
        // Keys that still read 0 count as unwritten. Both lists are sorted the same way, so the
        // order within a row does not matter.
        string[] written = keys.Where(k => PlayerPrefs.GetInt(k) != 0).OrderBy(k => k, StringComparer.Ordinal).ToArray();
        Assert.Equal(expected.OrderBy(k => k, StringComparer.Ordinal).ToArray(), written);
    }

    /// <summary>
    /// An untouched key goes from 0 to 1, but one already at 2 must stay there; writing 1 again
    /// would undo the later state.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void EarnedOrClaimedAchievementsAndFirstTimeKeysAreNotRewritten(int before, int after)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 13);
        PlayerPrefs.SetInt("ClearCareer", before);
        PlayerPrefs.SetInt("Achive2DB", before);
        new GameHost();
        new GameObject("GameMaster").AddComponent<GameMaster>().LevelUnlockCheck();
        Assert.Equal(after, PlayerPrefs.GetInt("ClearCareer"));
        Assert.Equal(after, PlayerPrefs.GetInt("Achive2DB"));
    }

    /// <summary>
    /// Career levels count from 3 and challenge levels from 15. Level 20 is the sixth challenge, so
    /// progress 5 becomes 6, while 4 stays because the fifth is still missing. Level 27 would be
    /// the thirteenth, but progress ends at 12.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 1, 0)]
    [InlineData(3, 3, 0, 3, 0)]
    [InlineData(6, 3, 0, 4, 0)]
    [InlineData(14, 11, 0, 12, 0)]
    [InlineData(14, 12, 0, 12, 0)]
    [InlineData(15, 0, 0, 0, 1)]
    [InlineData(20, 0, 5, 0, 6)]
    [InlineData(20, 0, 4, 0, 4)]
    [InlineData(27, 0, 12, 0, 12)]
    public void OnlyTheFirstLevelNotYetCountedAdvancesProgress(int level, int career, int challenge, int careerAfter, int challengeAfter)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", level);
        PlayerPrefs.SetInt("CareerProgress", career);
        PlayerPrefs.SetInt("ChallengeProgress", challenge);
        new GameHost();
        var gm = new GameObject("GameMaster").AddComponent<GameMaster>();
        gm.LevelUnlockCheck();
        // The repeated call must change nothing: after level 3 has moved progress from 0 to 1, it
        // is already counted.
        gm.LevelUnlockCheck();
        Assert.Equal(careerAfter, PlayerPrefs.GetInt("CareerProgress"));
        Assert.Equal(challengeAfter, PlayerPrefs.GetInt("ChallengeProgress"));
    }
}
