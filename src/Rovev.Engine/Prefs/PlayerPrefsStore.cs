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

    /// <summary>
    /// Why progress cannot be saved right now, in words for the player: the last failed write, or a
    /// folder found unwritable at start. Null once a save succeeds again.
    /// </summary>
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

    /// <summary>How long a saved file that another program holds is waited for before the game gives up.</summary>
    internal static readonly TimeSpan DefaultBusyWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Opens the store kept in <paramref name="dataDirectory"/>, creating the folder when needed.
    /// Never throws for a missing, damaged or unreadable file: the problem is reported once
    /// through <paramref name="log"/> and in <see cref="LoadProblem"/>; a folder that cannot be
    /// written shows in <see cref="SaveProblem"/> from the start. The one exception is a file that
    /// another program holds for longer than a short wait: <see cref="DataFolderBusyException"/>,
    /// with the file left as it is.
    /// </summary>
    public static PlayerPrefsStore Open(string dataDirectory, Action<string>? log = null) =>
        Open(dataDirectory, log, DefaultBusyWait);

    internal static PlayerPrefsStore Open(string dataDirectory, Action<string>? log, TimeSpan busyWait)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var report = Guarded(log ?? (message => PlayerPrefs.Log?.Invoke(message)));
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);

        string? problem = null;
        string? saveProblem = null;
        var rewrite = false;
        Dictionary<string, PrefValue>? values = null;
        try
        {
            Directory.CreateDirectory(directory);
            RemoveLeftoverTemps(directory);
            values = Load(path, busyWait, out problem, out rewrite);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && e is not DataFolderBusyException))
        {
            problem = $"the data folder {directory} cannot be used ({e.Message})";
            saveProblem = problem;
        }

        var store = new PlayerPrefsStore(directory, values ?? new Dictionary<string, PrefValue>(StringComparer.Ordinal), report);
        if (problem is not null)
        {
            store.LoadProblem = problem;
            report("Saved progress: " + problem + (values is null ? "; starting with defaults." : "."));
        }
        if (saveProblem is null && ProbeWritable(directory) is { } cannotWrite)
        {
            saveProblem = $"the data folder {directory} cannot be written ({cannotWrite})";
            report("Saved progress: " + saveProblem + "; progress will not be kept.");
        }
        store._lastSaveProblem = saveProblem;
        if (rewrite)
        {
            // The bad entries are reported and their copy is safe: the file loses them now, so the
            // next start neither reports nor copies them again.
            lock (store._gate)
            {
                store.MarkDirty();
                store.WriteLocked();
            }
        }
        return store;
    }

    // Null values with a null problem mean "no file yet": a first start, nothing to report.
    // Values with a problem mean some entries were left out; rewrite says the file may now lose them.
    private static Dictionary<string, PrefValue>? Load(string path, TimeSpan busyWait, out string? problem, out bool rewrite)
    {
        problem = null;
        rewrite = false;
        string? reason = null;
        Dictionary<string, PrefValue>? values = null;
        List<string> dropped = [];
        byte[]? bytes = null;

        var kind = PrefsFileSystem.Probe(path);
        switch (kind)
        {
            case FileNodeKind.Missing:
                return null;
            case FileNodeKind.Directory:
                reason = "a folder stands where the file belongs";
                break;
            case FileNodeKind.Link:
                // Never read through a link: it may lead to a device that never ends or to someone else's file.
                reason = $"it is a link (to {new FileInfo(path).LinkTarget}), not a file; it was not followed";
                break;
            case FileNodeKind.Special:
                reason = "it is not a regular file (a pipe, device or socket)";
                break;
            default:
                bytes = ReadBounded(path, busyWait, out reason);
                if (bytes is not null)
                    values = PrefsFile.Parse(bytes, out reason, out dropped);
                break;
        }

        if (values is not null)
        {
            if (dropped.Count > 0)
                problem = KeepCopyOfPartlyBad(path, bytes!, dropped, out rewrite);
            return values;
        }

        // Keep the damaged file for whoever wants to look at it, out of the way of the next save.
        problem = $"{FileName} is damaged: {reason}";
        try
        {
            var aside = FreeAsideName(path);
            // A link is renamed itself, whatever it points to.
            if (kind == FileNodeKind.Directory || (kind == FileNodeKind.Link && Directory.Exists(path)))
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

    private const int MaxDroppedListed = 10;

    private static string KeepCopyOfPartlyBad(string path, byte[] original, List<string> dropped, out bool rewrite)
    {
        var listed = string.Join(", ", dropped.Take(MaxDroppedListed));
        if (dropped.Count > MaxDroppedListed)
            listed += $" and {dropped.Count - MaxDroppedListed} more";
        var problem = $"{FileName} has {(dropped.Count == 1 ? "an entry" : dropped.Count + " entries")} of the wrong type or range, read as the default: {listed}";
        try
        {
            var aside = FreeAsideName(path);
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(original);
                stream.Flush(flushToDisk: true);
            }
            rewrite = true;
            return problem + $"; the original is kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the original stays in place until the game next saves.
            rewrite = false;
            return problem + $"; the original could not be copied aside ({e.Message})";
        }
    }

    // A saved file is small: anything past the limit is junk and never reaches memory, whatever
    // the file's length claims. A file another program holds is waited for, then left alone.
    private static byte[]? ReadBounded(string path, TimeSpan busyWait, out string? reason)
    {
        reason = null;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
                using var buffer = new MemoryStream();
                var chunk = new byte[64 * 1024];
                int read;
                while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
                {
                    if (buffer.Length + read > PrefsFile.MaxBytes)
                    {
                        reason = $"the file is too large (over {PrefsFile.MaxBytes} bytes)";
                        return null;
                    }
                    buffer.Write(chunk, 0, read);
                }
                return buffer.ToArray();
            }
            catch (IOException e) when (PrefsFileSystem.IsBusy(e))
            {
                if (waited.Elapsed >= busyWait)
                {
                    throw new DataFolderBusyException(
                        $"The saved progress {path} is in use by another program, so the game did not start " +
                        "(the file was left as it is). Close that program and start the game again.");
                }
                Thread.Sleep(50);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reason = "the file cannot be read (" + e.Message + ")";
                return null;
            }
        }
    }

    // Writes a byte where the next save will, so a read-only or full folder is known at start,
    // not at the first save the player expects to keep. Null when writing works.
    private static string? ProbeWritable(string directory)
    {
        var probe = Path.Combine(directory, TempFileName);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: false);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return e.Message;
        }
    }

    // A report that fails (the log's own disk is full) must never stop a save or a start.
    private static Action<string> Guarded(Action<string> log) => message =>
    {
        try
        {
            log(message);
        }
        catch (Exception)
        {
            // Nowhere left to say it; the on-screen notice still reads SaveProblem.
        }
    };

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
            // The rename itself lives in the folder: until the folder is on disk a power cut can undo it.
            PrefsFileSystem.SyncFolder(DataDirectory);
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
