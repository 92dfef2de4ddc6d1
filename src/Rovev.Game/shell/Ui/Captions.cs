using System.Text.Json;
using Rovev.Engine;
using Rovev.Game.Localization;
using Rovev.Game.Services;

namespace Rovev.Game.Ui;

/// <summary>
/// Every text a player reads is looked up here by key, from one table per language in content/captions,
/// in the language the player chose ("LanguageSet"); an empty copy falls back to English.
/// </summary>
public static class Captions
{
    public const string Language = "en";

    private static readonly object Gate = new();
    private static IReadOnlyDictionary<string, string>? _table;
    private static readonly IReadOnlyDictionary<string, string>?[] Tables = new IReadOnlyDictionary<string, string>?[Languages.Count];
    private static Dictionary<string, string>?[]? _keysByText;

    // The last caption handed out: a label made from it right after knows its key even when another
    // caption reads the same in this language.
    [ThreadStatic] private static string? _lastKey, _lastText;
    private static readonly HashSet<string> MissingKeys = new(StringComparer.Ordinal);

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "captions");

    /// <summary>The text of a key; a key without text shows as itself and is remembered in <see cref="Missing"/>.</summary>
    public static string Get(string key)
    {
        int language = PlayerPrefs.GetInt("LanguageSet");
        if (language is > 0 and < Languages.Count && ServiceSlots.Current.CanShowLanguage(language) && TableOf(language).TryGetValue(key, out string? copy) && copy.Length > 0)
            return Handed(key, copy);
        if (Table.TryGetValue(key, out string? text) && text.Length > 0) return Handed(key, text);
        lock (Gate)
            if (MissingKeys.Add(key)) Debug.LogWarning($"Caption \"{key}\" has no text in {Language}.");
        return key;
    }

    private static string Handed(string key, string text)
    {
        (_lastKey, _lastText) = (key, text);
        return text;
    }

    /// <summary>A caption with one value put in its {0}.</summary>
    public static string Format(string key, object arg) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), arg);

    /// <summary>The keys asked for that have no text, in the order they were first missed.</summary>
    public static IReadOnlyCollection<string> Missing
    {
        get { lock (Gate) return MissingKeys.ToArray(); }
    }

    public static void ForgetMissing()
    {
        lock (Gate) MissingKeys.Clear();
    }

    /// <summary>The loaded table, read from disk the first time it is needed.</summary>
    public static IReadOnlyDictionary<string, string> Table
    {
        get
        {
            if (_table is { } t) return t;
            lock (Gate) return _table ??= Load(Path.Combine(DefaultDirectory, Language + ".json"));
        }
    }

    /// <summary>The table of a language by index (0 is English); an index outside the list gives an empty table.</summary>
    public static IReadOnlyDictionary<string, string> TableOf(int language)
    {
        if (language == 0) return Table;
        if (language is < 0 or >= Languages.Count) return new Dictionary<string, string>();
        if (Tables[language] is { } t) return t;
        lock (Gate) return Tables[language] ??= Load(Path.Combine(DefaultDirectory, Languages.Codes[language] + ".json"));
    }

    /// <summary>One language's copy of a key, empty when that table has none.</summary>
    public static string Copy(string key, int language) =>
        TableOf(language).TryGetValue(key, out string? text) ? text : "";

    /// <summary>
    /// The key whose copy in some language is exactly this text: the caption just handed out, else the first
    /// found in the chosen language, English, then the rest. None for a text that is no caption (a number, a name).
    /// </summary>
    public static string? KeyOf(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (_lastKey is { } last && text == _lastText) return last;
        Dictionary<string, string>?[] maps = KeysByText();
        int chosen = PlayerPrefs.GetInt("LanguageSet");
        if (chosen is >= 0 and < Languages.Count && maps[chosen]!.TryGetValue(text, out string? key)) return key;
        for (int l = 0; l < Languages.Count; l++)
            if (maps[l]!.TryGetValue(text, out key)) return key;
        return null;
    }

    private static Dictionary<string, string>?[] KeysByText()
    {
        if (_keysByText is { } m) return m;
        var maps = new Dictionary<string, string>?[Languages.Count];
        for (int l = 0; l < Languages.Count; l++)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            // Sorted keys, so that two keys with the same text always resolve the same way.
            foreach (KeyValuePair<string, string> kv in TableOf(l).OrderBy(kv => kv.Key, StringComparer.Ordinal))
                if (kv.Value.Length > 0) map.TryAdd(kv.Value, kv.Key);
            maps[l] = map;
        }
        lock (Gate) return _keysByText ??= maps;
    }

    /// <summary>Reads one language table: a flat JSON object of key to text. A broken file leaves every key missing.</summary>
    public static IReadOnlyDictionary<string, string> Load(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            var table = JsonSerializer.Deserialize(stream, CaptionsJson.Default.DictionaryStringString);
            return table ?? new Dictionary<string, string>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"Captions could not be read from {path}: {ex.Message}");
            return new Dictionary<string, string>();
        }
    }
}
