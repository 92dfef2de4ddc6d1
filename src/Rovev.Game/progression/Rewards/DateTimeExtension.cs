namespace Rovev.Game.Progression;

/// <summary>When the hourly free coins become collectable, "SavedDate".</summary>
public static class DateTimeExtension
{
    public const string Key = "SavedDate";

    public static void SaveDate(DateTime when, string key = Key) => StoredDate.Save(key, when);

    public static DateTime GetSavedDate(string key = Key) => StoredDate.Read(key);
}
