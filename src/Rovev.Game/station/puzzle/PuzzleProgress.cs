using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Station.Puzzle;

/// <summary>What a finished level and a first visit write into the saved progress.</summary>
public static class PuzzleProgress
{
    /// <summary>
    /// Keeps the best stars (the pack total grows by the gain only), opens the next level, or on the
    /// last level of a pack marks it completed, opens the next pack and grants the pack achievements.
    /// </summary>
    public static void FinishLevel(int pack, int level, int stars, int maxLevels = PuzzleLevels.maxLevels, int maxPacks = PuzzleLevels.maxPacks)
    {
        var old = PlayerPrefs.GetInt(Prefs.LevelStarsKey(pack, level));
        if (stars > old)
        {
            PlayerPrefs.SetInt(Prefs.LevelStarsKey(pack, level), stars);
            PlayerPrefs.SetInt(Prefs.PackStarsKey(pack), PlayerPrefs.GetInt(Prefs.PackStarsKey(pack)) + stars - old);
        }

        if (level < maxLevels)
        {
            PlayerPrefs.SetInt(Prefs.LevelKey(pack, level + 1), 1);
            return;
        }

        PlayerPrefs.SetInt(Prefs.PackCompletedKey(pack), 1);
        if (pack + 1 <= maxPacks) PlayerPrefs.SetInt(Prefs.PackKey(pack + 1), 1);
        if (pack <= maxPacks) PlayerPrefs.SetInt(Prefs.PackAchievementKey(pack), 1);
        for (var k = 1; k <= 4; k++)
        {
            if (PlayerPrefs.GetInt(Prefs.ClearPackKey(k)) != 0 || PlayerPrefs.GetInt(Prefs.PackAchievementKey(k)) != 1) continue;
            AchievementManager.SetAchievement(Prefs.ClearPackKey(k), 1);
            if (k == 4 && PlayerPrefs.GetInt(Prefs.ClearPuzzleKey) == 0) AchievementManager.SetAchievement(Prefs.ClearPuzzleKey, 1);
            ProgressManager.SetPuzzleModeProgress(1);
        }
    }

    /// <summary>The pack screen's first visit: pack 1 open, the others closed. Returns (open, stars, completed).</summary>
    public static (bool open, int stars, bool completed) VisitPack(int pack)
    {
        if (!PlayerPrefs.HasKey(Prefs.PackKey(pack)))
        {
            PlayerPrefs.SetInt(Prefs.PackKey(pack), pack == 1 ? 1 : 0);
            PlayerPrefs.SetInt(Prefs.PackCompletedKey(pack), 0);
            PlayerPrefs.SetInt(Prefs.PackStarsKey(pack), 0);
        }

        return (PlayerPrefs.GetInt(Prefs.PackKey(pack)) == 1, PlayerPrefs.GetInt(Prefs.PackStarsKey(pack)), PlayerPrefs.GetInt(Prefs.PackCompletedKey(pack)) == 1);
    }

    /// <summary>The level screen's first visit: level 1 of each pack open. Returns (open, stars); stars read only when open.</summary>
    public static (bool open, int stars) VisitLevel(int pack, int level)
    {
        if (!PlayerPrefs.HasKey(Prefs.LevelKey(pack, level)))
        {
            PlayerPrefs.SetInt(Prefs.LevelKey(pack, level), level == 1 ? 1 : 0);
            PlayerPrefs.SetInt(Prefs.LevelStarsKey(pack, level), 0);
        }

        var open = PlayerPrefs.GetInt(Prefs.LevelKey(pack, level)) == 1;
        return (open, open ? PlayerPrefs.GetInt(Prefs.LevelStarsKey(pack, level)) : 0);
    }
}
