using System.Reflection;
using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>
/// Marks an achievement through the achievements manager when this build has it; otherwise writes what
/// it would: the achievement's key, and the "something to claim" badge.
/// </summary>
public static class MenuAchievements
{
    public static void Set(string name, int value)
    {
        MethodInfo? m = OptionalParts.FindType("AchievementManager")?.GetMethod(
            "SetAchievement", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string), typeof(int) });
        if (m is not null)
        {
            m.Invoke(null, new object[] { name, value });
            return;
        }
        PlayerPrefs.SetInt(name, value);
        PlayerPrefs.SetInt("RewardAvailabe", 1);
    }
}
