/*
 * Builds the fixed table of achievement rows that the rest of the game reads through one list. The
 * list starts with the challenge unlock, then takes each mode's achievement rewards in mode order,
 * then the train, race and bonus goals. Mode rows get their hint and coins from the helpers below,
 * while the other rows state theirs directly.
 */
using System.Globalization;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Ui;

namespace Rovev.Game.Progression;

/// <summary>Every achievement any part of the game earns, in the order the screen lists them, with its reward.</summary>
public static class AchievementRows
{
    /// <summary>
    /// Each key is both the saved state's name and the tail of the title's caption key, so renaming
    /// one loses earned progress and its title.
    /// </summary>
    public const string Acquire2Trains = "Acquire2Trains";
    public const string Acquire4Trains = "Acquire4Trains";
    public const string Win2CareerRaces = "Win2CareerRaces";
    public const string UnlockChallenge = "UnlockChallenge";

    /// <summary>Career race wins; the key is the counter's name followed by the digit 0.</summary>
    public const string RaceWinsKey = "CareerAchievCounter" + "0";

    /// <summary>
    /// Built once, so the hint texts keep the wording that the captions gave at that moment.
    /// </summary>
    public static IReadOnlyList<AchievementRow> All { get; } = Build();

    private static IReadOnlyList<AchievementRow> Build()
    {
        var rows = new List<AchievementRow> { new(UnlockChallenge, Captions.Get("achievement.how.challenge"), 1000) };
        foreach (GameMode mode in GameModes.All)
            foreach (LevelReward r in mode.Rewards.Where(r => r.Kind == RewardKind.Achievement))
                rows.Add(new AchievementRow(r.Key, HowFor(mode, r), RewardFor(mode, r.Level)));
        rows.Add(new AchievementRow(Acquire2Trains, Captions.Format("achievement.how.trains", 2), 1000));
        rows.Add(new AchievementRow(Acquire4Trains, Captions.Format("achievement.how.trains", 4), 5000));
        rows.Add(new AchievementRow(Win2CareerRaces, Captions.Format("achievement.how.races", 2), 2000));
        // Reward 0 makes these rows unclaimable; their coins appear only inside the hint.
        foreach ((string key, int level, int coins) in new[] { ("Achive1DB", 4, 2000), ("Achive2DB", 11, 5000), ("Achive3DB", 16, 8000) })
            rows.Add(new AchievementRow(key, string.Format(CultureInfo.InvariantCulture, Captions.Get("achievement.how.bonus"), D(level), D(coins)), 0));
        return rows;
    }

    private static string HowFor(GameMode mode, LevelReward r)
    {
        string modeName = ModeCaptions.TitleOf(mode);
        // Whole-number division turns a level into its pack: with packs of 10, level 20 gives pack
        // 2.
        if (mode == GameModes.Puzzle)
            return r.Key == "ClearPuzzle"
                ? Captions.Get("achievement.how.puzzle_all")
                : Captions.Format("achievement.how.pack", D(r.Level / mode.PackSize));
        return string.Format(CultureInfo.InvariantCulture, Captions.Get("achievement.how.level"), modeName, D(r.Level));
    }

    // Later goals pay more: 500 more for each fifth of the mode behind it.
    private static int RewardFor(GameMode mode, int level)
    {
        // Counts the level itself, so the last one has share 1 and pays 3000; level 10 of 1 to 20
        // has share 0.5, and 2.5 cut to 2 pays 1500.
        float share = (level - mode.FirstNumber + 1f) / mode.LevelCount;
        return 500 * (1 + (int)(share * 5f));
    }

    private static string D(int v) => v.ToString(CultureInfo.InvariantCulture);
}
