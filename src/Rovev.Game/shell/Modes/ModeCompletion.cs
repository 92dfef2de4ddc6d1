using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Shell.Modes;

/// <summary>What every director writes when a level is completed: the next level's key and the level's extras.</summary>
public static class ModeCompletion
{
    /// <summary>Opens the level after <paramref name="number"/> (or writes the mode's done key) and pays the level's extras.</summary>
    public static void Complete(GameMode mode, int number)
    {
        if (!mode.Holds(number)) return;
        PlayerPrefs.SetInt(mode.CompletedKey(number), 1);
        foreach (LevelReward r in mode.RewardsOf(number))
        {
            switch (r.Kind)
            {
                case RewardKind.Set:
                    PlayerPrefs.SetInt(r.Key, 1);
                    break;
                case RewardKind.FirstTime:
                    if (PlayerPrefs.GetInt(r.Key) == 0) PlayerPrefs.SetInt(r.Key, 1);
                    break;
                case RewardKind.Achievement:
                    AchievementManager.Earn(r.Key);
                    break;
            }
        }
    }

    /// <summary>Only the first clear of the next level in order counts, so replays never add progress.</summary>
    public static bool IsFrontier(GameMode mode, int number) =>
        number <= mode.LastNumber && number == PlayerPrefs.GetInt(mode.ProgressKey) + mode.FirstNumber;
}
