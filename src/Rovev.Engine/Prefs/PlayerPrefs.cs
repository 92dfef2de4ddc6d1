namespace Rovev.Engine;

/// <summary>
/// The game's saved progress, used directly by every component from the main thread.
/// The desktop opens the data directory at start-up, calls <see cref="Tick"/> every frame and
/// <see cref="Shutdown"/> on exit. Until a directory is opened the store lives in memory only,
/// so headless runs and tests never touch the player's real progress.
/// </summary>
public static class PlayerPrefs
{
    public const string DataDirectoryName = "rovev-eruvide";

    private static PlayerPrefsStore? _current;

    /// <summary>Where store problems are reported; standard error unless replaced.</summary>
    public static Action<string>? Log { get; set; } = message => Console.Error.WriteLine(message);

    /// <summary>The store every static call goes to.</summary>
    public static PlayerPrefsStore Current => _current ??= PlayerPrefsStore.InMemory();

    /// <summary>
    /// Makes the store kept in <paramref name="dataDirectory"/> the current one, first writing
    /// anything the previous store still has pending.
    /// </summary>
    public static PlayerPrefsStore Open(string dataDirectory)
    {
        _current?.Shutdown();
        return _current = PlayerPrefsStore.Open(dataDirectory);
    }

    /// <summary>Replaces the current store with an empty one in memory: a clean start for a headless run.</summary>
    public static PlayerPrefsStore OpenInMemory()
    {
        _current?.Shutdown();
        return _current = PlayerPrefsStore.InMemory();
    }

    /// <summary>
    /// <c>$XDG_DATA_HOME/rovev-eruvide</c>, or <c>~/.local/share/rovev-eruvide</c> when that is unset.
    /// </summary>
    public static string DefaultDataDirectory() =>
        DefaultDataDirectory(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDataDirectory(Func<string, string?> environment, string userProfile)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, DataDirectoryName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = userProfile;
        if (string.IsNullOrEmpty(home))
            home = AppContext.BaseDirectory;
        return Path.Combine(home, ".local", "share", DataDirectoryName);
    }

    public static int GetInt(string key) => Current.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Current.GetInt(key, defaultValue);

    public static float GetFloat(string key) => Current.GetFloat(key);

    public static float GetFloat(string key, float defaultValue) => Current.GetFloat(key, defaultValue);

    public static string GetString(string key) => Current.GetString(key);

    public static string GetString(string key, string defaultValue) => Current.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static void SetString(string key, string? value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>Writes pending changes now (the menu asks for this at its start-up).</summary>
    public static void Save() => Current.Save();

    /// <summary>Called by the frame loop every frame with the real time since start-up.</summary>
    public static void Tick(double realtimeSeconds) => Current.Tick(realtimeSeconds);

    /// <summary>Called on exit: nothing written before it is lost.</summary>
    public static void Shutdown() => _current?.Shutdown();
}
