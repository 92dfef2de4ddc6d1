using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle;

/// <summary>The puzzle's saved keys and the class-wide accessors over them.</summary>
public static class Prefs
{
    public const string HintsKey = "Hints";
    public const string SoundSettingsKey = "SoundSettings";
    public const string AdShowCounterKey = "AdShowCounter";

    /// <summary>Raised after the hint stock was written.</summary>
    public static event Action? onHintCountChanged;

    public static int hintCount
    {
        get => PlayerPrefs.GetInt(HintsKey, 5);
        set
        {
            PlayerPrefs.SetInt(HintsKey, value);
            onHintCountChanged?.Invoke();
        }
    }

    public static bool soundEnabled
    {
        get => PlayerPrefs.GetInt(SoundSettingsKey, 1) == 1;
        set => PlayerPrefs.SetInt(SoundSettingsKey, value ? 1 : 0);
    }

    /// <summary>"LP" + p + "_level-" + l: level l of pack p is open.</summary>
    public static string LevelKey(int pack, int level) => "LP" + Dec(pack) + "_level-" + Dec(level);

    public static string LevelStarsKey(int pack, int level) => LevelKey(pack, level) + "stars";

    /// <summary>"level_pack_" + p: pack p is open.</summary>
    public static string PackKey(int pack) => "level_pack_" + Dec(pack);

    public static string PackStarsKey(int pack) => PackKey(pack) + "stars";

    public static string PackCompletedKey(int pack) => PackKey(pack) + "completed";

    /// <summary>"level_pack_Ach" + p: pack p was completed, read for the achievements.</summary>
    public static string PackAchievementKey(int pack) => "level_pack_Ach" + Dec(pack);

    /// <summary>"ClearPack" + k + "Puzzle".</summary>
    public static string ClearPackKey(int pack) => "ClearPack" + Dec(pack) + "Puzzle";

    public const string ClearPuzzleKey = "ClearPuzzle";

    private static string Dec(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
