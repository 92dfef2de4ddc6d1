using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// Three-state achievements (0 not earned, 1 earned and claimable, 2 claimed) kept under their own names.
/// The class-wide calls are how directors and the menu mark them; the screen's instance lists and claims.
/// </summary>
public sealed partial class AchievementManager : Behaviour
{
    public const string RewardAvailableKey = "RewardAvailabe";

    /// <summary>Writes the achievement and lights the menu badge.</summary>
    public static void SetAchievement(string name, int value)
    {
        PlayerPrefs.SetInt(name, value);
        PlayerPrefs.SetInt(RewardAvailableKey, 1);
        if (value == 1)
        {
            EarnedCount++;
            LastEarned = name;
        }
    }

    /// <summary>Achievements earned in this run, so a pop-up can tell one was just earned.</summary>
    public static int EarnedCount { get; private set; }

    public static string? LastEarned { get; private set; }

    public static int GetAchievement(string name) => PlayerPrefs.GetInt(name);

    /// <summary>Earns an achievement only while it reads 0, so an earned or claimed one is never reset.</summary>
    public static bool Earn(string name)
    {
        if (GetAchievement(name) != 0) return false;
        SetAchievement(name, 1);
        return true;
    }
}
