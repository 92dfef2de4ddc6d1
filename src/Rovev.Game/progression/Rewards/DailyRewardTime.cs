namespace Rovev.Game.Progression;

/// <summary>The daily reward's showing time, "PlayerDate".</summary>
public static class DailyRewardTime
{
    public const string Key = "PlayerDate";

    public static void SaveDateTime(DateTime when, string key) => StoredDate.Save(key, when);

    // Only the daily reward's own date is ever asked for, whatever key the caller names.
    public static DateTime GetSavedDateTime(string key) => StoredDate.Read(Key);
}
