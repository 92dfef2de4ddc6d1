using System.Text.Json;
using Rovev.Engine;

namespace Rovev.Game.Ui;

/// <summary>
/// Every text a player reads is looked up here by key, from one table per language in content/captions.
/// Only the English table exists so far; the other languages will be more tables, not more code.
/// </summary>
public static class Captions
{
    public const string Language = "en";

    private static readonly object Gate = new();
    private static IReadOnlyDictionary<string, string>? _table;
    private static readonly HashSet<string> MissingKeys = new(StringComparer.Ordinal);

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "captions");

    /// <summary>The text of a key; a key without text shows as itself and is remembered in <see cref="Missing"/>.</summary>
    public static string Get(string key)
    {
        if (Table.TryGetValue(key, out string? text) && text.Length > 0) return text;
        lock (Gate)
            if (MissingKeys.Add(key)) Debug.LogWarning($"Caption \"{key}\" has no text in {Language}.");
        return key;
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
