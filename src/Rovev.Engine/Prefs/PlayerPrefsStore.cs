namespace Rovev.Engine;

/// <summary>
/// The saved progress: int, float and string values under text keys, kept in memory and written
/// to one JSON file in the data directory. Writes are seen at once by later reads; the file is
/// replaced as a whole (temp file, flush, rename), so a crash leaves either the old or the new
/// content, never half of it. A file that cannot be read is kept aside and the game starts fresh.
/// </summary>
public sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";

    internal const string TempFileName = FileName + ".tmp";
    internal const string DamagedInfix = ".damaged-";

    // Keys whose int read has a default other than 0: a new player starts with five puzzle
    // hints and the puzzle sound on.
    private static readonly Dictionary<string, int> IntDefaults = new(StringComparer.Ordinal)
    {
        ["Hints"] = 5,
        ["SoundSettings"] = 1,
    };

    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _values;
    private readonly Action<string> _log;

    private bool _dirty;
    private bool _stampPending;
    private double _lastChangeAt;
    private double? _firstUnsavedAt;
    private string? _lastSaveProblem;

    private PlayerPrefsStore(string? dataDirectory, Dictionary<string, PrefValue> values, Action<string> log)
    {
        DataDirectory = dataDirectory;
        FilePath = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        _values = values;
        _log = log;
    }

    /// <summary>The folder holding the file, or null for a store that lives in memory only.</summary>
    public string? DataDirectory { get; }

    public string? FilePath { get; }

    /// <summary>Why the saved file could not be used when the store was opened; null when it was fine or absent.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>The last failure to write the file; null once a save succeeds again.</summary>
    public string? SaveProblem
    {
        get { lock (_gate) return _lastSaveProblem; }
    }

    /// <summary>There are changes the file does not have yet.</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _dirty; }
    }

    /// <summary>Real seconds without a change before <see cref="Tick"/> writes the file.</summary>
    public double DebounceSeconds { get; set; } = 1.0;

    /// <summary>
    /// Longest real time a change waits for the file, however often values keep changing
    /// (a slider dragged for a minute must not keep its progress off the disk).
    /// </summary>
    public double MaxDelaySeconds { get; set; } = 5.0;

    /// <summary>Called with the temp file's path after it is complete on disk and before it replaces the file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>A store that never touches the disk: what headless runs use until a data directory is opened.</summary>
    public static PlayerPrefsStore InMemory() =>
        new(null, new Dictionary<string, PrefValue>(StringComparer.Ordinal), _ => { });

    /// <summary>
    /// Opens the store kept in <paramref name="dataDirectory"/>, creating the folder when needed.
    /// Never throws for a missing, damaged or unreadable file: the problem is reported once
    /// through <paramref name="log"/> and in <see cref="LoadProblem"/>.
    /// </summary>
    public static PlayerPrefsStore Open(string dataDirectory, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        log ??= message => PlayerPrefs.Log?.Invoke(message);
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);

        string? problem = null;
        Dictionary<string, PrefValue>? values = null;
        try
        {
            Directory.CreateDirectory(directory);
            RemoveLeftoverTemps(directory);
            values = Load(path, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {directory} cannot be used ({e.Message})";
        }

        var store = new PlayerPrefsStore(directory, values ?? new Dictionary<string, PrefValue>(StringComparer.Ordinal), log);
        if (problem is not null)
        {
            store.LoadProblem = problem;
            log("Saved progress: " + problem + "; starting with defaults.");
        }
        return store;
    }

    // Null values with a null problem mean "no file yet": a first start, nothing to report.
    private static Dictionary<string, PrefValue>? Load(string path, out string? problem)
    {
        problem = null;
        string? reason = null;
        Dictionary<string, PrefValue>? values = null;

        if (Directory.Exists(path))
            reason = "a folder stands where the file belongs";
        else if (!File.Exists(path))
            return null;
        else
        {
            try
            {
                var length = new FileInfo(path).Length;
                if (length > PrefsFile.MaxBytes)
                    reason = $"the file is too large ({length} bytes)";
                else
                    values = PrefsFile.Parse(File.ReadAllBytes(path), out reason);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reason = "the file cannot be read (" + e.Message + ")";
            }
        }

        if (values is not null)
            return values;

        // Keep the damaged file for whoever wants to look at it, out of the way of the next save.
        problem = $"{FileName} is damaged: {reason}";
        try
        {
            var aside = FreeAsideName(path);
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            problem += $"; kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem += $"; it could not be moved aside ({e.Message})";
        }
        return null;
    }

    private static string FreeAsideName(string path)
    {
        var stem = path + DamagedInfix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = stem + "-" + n;
        return candidate;
    }

    // A save killed between writing the temp file and the rename leaves the temp behind; the
    // real file still holds the last complete save, so the leftover is only clutter.
    private static void RemoveLeftoverTemps(string directory)
    {
        foreach (var temp in Directory.EnumerateFiles(directory, TempFileName + "*"))
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Harmless: the next save creates its temp file afresh.
            }
        }
    }

    /// <summary>The int under <paramref name="key"/>, or the key's listed default (0 for most keys).</summary>
    public int GetInt(string key) => GetInt(key, IntDefaults.GetValueOrDefault(Check(key)));

    // A key holding another type reads as the caller's default, never as a converted value:
    // an int read of "Sound Status" ("True") gives the default, not a parse of the text. Floats
    // are no exception, so a float read of an int key gives the float default too.
    public int GetInt(string key, int defaultValue)
    {
        lock (_gate)
            return _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue)
    {
        lock (_gate)
            return _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue)
    {
        lock (_gate)
            return _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.String ? v.String : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, PrefValue.OfString(value ?? ""));

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(Check(key));
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(Check(key)))
                MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            MarkDirty();
        }
    }

    private void Set(string key, PrefValue value)
    {
        lock (_gate)
        {
            // Game code rewrites the same values every frame in places; that is not a change worth a disk write.
            if (_values.TryGetValue(Check(key), out var old) && old.SameAs(value))
                return;
            _values[key] = value;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        _dirty = true;
        _stampPending = true;
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    /// <summary>
    /// Called every frame with the real time in seconds; writes the file once changes have been
    /// quiet for <see cref="DebounceSeconds"/>, or have waited <see cref="MaxDelaySeconds"/>.
    /// </summary>
    public void Tick(double realtimeSeconds)
    {
        lock (_gate)
        {
            if (!_dirty)
                return;
            // The first frame that sees a change dates it; a clock that went back starts the wait over.
            if (_stampPending || _firstUnsavedAt is null || realtimeSeconds < _lastChangeAt)
            {
                _lastChangeAt = realtimeSeconds;
                if (_firstUnsavedAt is null || realtimeSeconds < _firstUnsavedAt)
                    _firstUnsavedAt = realtimeSeconds;
                _stampPending = false;
            }
            var quiet = realtimeSeconds - _lastChangeAt >= DebounceSeconds;
            var overdue = realtimeSeconds - _firstUnsavedAt.Value >= MaxDelaySeconds;
            if (!quiet && !overdue)
                return;
            if (!WriteLocked())
            {
                // Try again after another quiet spell rather than hammering a failing disk every frame.
                _lastChangeAt = realtimeSeconds;
                _firstUnsavedAt = realtimeSeconds;
            }
        }
    }

    /// <summary>Writes the file now if anything changed. Returns false when the write failed (see <see cref="SaveProblem"/>).</summary>
    public bool Save()
    {
        lock (_gate)
            return WriteLocked();
    }

    /// <summary>On exit: whatever is still pending goes to disk.</summary>
    public bool Shutdown() => Save();

    private bool WriteLocked()
    {
        if (!_dirty)
            return true;
        if (DataDirectory is null || FilePath is null)
        {
            MarkSaved();
            return true;
        }

        var temp = Path.Combine(DataDirectory, TempFileName);
        try
        {
            var bytes = PrefsFile.Serialize(_values);
            Directory.CreateDirectory(DataDirectory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The bytes must be on the disk before the rename makes them the file, or a power
                // cut could leave a complete-looking but empty file.
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            // rename(2) on the same folder: readers see the old file or the new one, nothing between.
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            var problem = $"could not write {FilePath} ({e.Message})";
            // Report a failing disk once, not every retry.
            if (_lastSaveProblem != problem)
                _log("Saved progress: " + problem + "; will retry.");
            _lastSaveProblem = problem;
            return false;
        }

        if (_lastSaveProblem is not null)
            _log("Saved progress: writing works again.");
        _lastSaveProblem = null;
        MarkSaved();
        return true;
    }

    private void MarkSaved()
    {
        _dirty = false;
        _stampPending = false;
        _firstUnsavedAt = null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next open cleans it up.
        }
    }
}
