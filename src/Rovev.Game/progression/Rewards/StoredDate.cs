using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Progression;

/// <summary>
/// The reward timers keep their dates as the device's culture writes them (short date, long time). A text
/// that no longer parses (the culture changed, the file was edited) counts as absent, that is now, and is
/// reported once; it never stops the menu.
/// </summary>
public static class StoredDate
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The wall clock the timers run on: the platform's, so a test can move it.</summary>
    public static DateTime Now => ServiceSlots.Current.Now;

    public static void Save(string key, DateTime when) =>
        PlayerPrefs.SetString(key, when.ToString(CultureInfo.CurrentCulture));

    public static DateTime Read(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return Now;
        string text = PlayerPrefs.GetString(key);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime when)) return when;
        lock (Reported)
            if (Reported.Add(key + "\n" + text)) Debug.LogWarning($"Saved date \"{key}\" = \"{text}\" cannot be read; taken as now.");
        return Now;
    }
}
