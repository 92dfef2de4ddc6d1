using System.Text;

namespace Rovev.Engine;

/// <summary>
/// The game's log file. Each start keeps the previous runs' logs (rovev.1.log is the last run), a line
/// that repeats is written once with a count, and a write that fails (a full disk) never reaches the
/// game: the line is counted as lost and the log picks up again when the disk has room.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "rovev.log";

    /// <summary>How many logs are kept: this run's and the runs before it.</summary>
    public const int KeptLogs = 5;

    private readonly object _gate = new();
    private readonly Stream? _stream;
    private readonly Action<string> _console;
    private readonly string _where;
    private (LogLevel level, string message, bool echo)? _last;
    private int _repeats;
    private long _lost;
    private bool _failing;
    private bool _disposed;

    /// <summary>A log on an already open stream; <paramref name="console"/> gets echoed lines and the log's own problems.</summary>
    public LogFile(Stream? stream, string where, Action<string> console)
    {
        _stream = stream;
        _where = where;
        _console = console;
    }

    /// <summary>Why the log could not be opened or rotated; null when all went well.</summary>
    public string? OpenProblem { get; private init; }

    /// <summary>Log lines that could not be written.</summary>
    public long LostLines
    {
        get { lock (_gate) return _lost; }
    }

    /// <summary>
    /// Opens rovev.log in <paramref name="directory"/> after moving the earlier logs one place up
    /// (rovev.log to rovev.1.log, and so on; the oldest is dropped). Never throws: without a
    /// writable folder the log only reaches <paramref name="console"/>.
    /// </summary>
    public static LogFile Open(string directory, Action<string> console)
    {
        string path = Path.Combine(directory, FileName);
        string? problem = null;
        var mode = FileMode.Create;
        try
        {
            Directory.CreateDirectory(directory);
            if (!Rotate(directory))
            {
                // The last run's log could not be moved aside: add to it rather than wipe it.
                mode = FileMode.Append;
            }
            // No buffer of our own: a line either reaches the file or fails whole, never half-kept for later.
            var stream = new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return new LogFile(stream, path, console);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot write the log in {directory}: {e.Message}";
        }
        SafeConsole(console, problem);
        return new LogFile(null, path, console) { OpenProblem = problem };
    }

    /// <summary>The name of the log kept from <paramref name="runsAgo"/> runs ago (0: this run's).</summary>
    public static string NameOf(int runsAgo) => runsAgo == 0 ? FileName : $"rovev.{runsAgo}.log";

    private static bool Rotate(string directory)
    {
        string At(int n) => Path.Combine(directory, NameOf(n));
        bool moved = true;
        for (int n = KeptLogs - 1; n >= 1; n--)
        {
            try
            {
                if (n == KeptLogs - 1) File.Delete(At(n));
                else if (File.Exists(At(n))) File.Move(At(n), At(n + 1), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An old log in the way costs only that old log.
            }
        }
        try
        {
            if (File.Exists(At(0))) File.Move(At(0), At(1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            moved = false;
        }
        return moved;
    }

    /// <summary>Writes one line; with <paramref name="echo"/> it also goes to the console. Never throws.</summary>
    public void Write(LogLevel level, string message, bool echo = false)
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_last is { } last && last.level == level && last.echo == echo && last.message == message)
            {
                // A fault hit every frame must not fill the disk with the same trace.
                _repeats++;
                return;
            }
            FlushRepeatsLocked();
            _last = (level, message, echo);
            Emit(level, message, echo);
        }
    }

    private void FlushRepeatsLocked()
    {
        if (_repeats == 0 || _last is not { } last) return;
        string note = $"… repeated {_repeats} times";
        _repeats = 0;
        Emit(last.level, note, last.echo);
    }

    private void Emit(LogLevel level, string message, bool echo)
    {
        if (echo) SafeConsole(_console, message);
        if (_stream is null) return;
        try
        {
            if (_lost > 0)
            {
                WriteLine(LogLevel.Warning, $"{_lost} log line(s) could not be written before this one");
                _lost = 0;
            }
            WriteLine(level, message);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _lost++;
            if (!_failing) SafeConsole(_console, $"Cannot write the log {_where}: {e.Message}; the game goes on.");
            _failing = true;
        }
    }

    private void WriteLine(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}\n";
        _stream!.Write(Encoding.UTF8.GetBytes(line));
    }

    private static void SafeConsole(Action<string> console, string? message)
    {
        if (message is null) return;
        try { console(message); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it; the game still goes on.
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            FlushRepeatsLocked();
            _disposed = true;
            try { _stream?.Dispose(); }
            catch (IOException)
            {
                // Nothing is buffered, so nothing is lost here.
            }
        }
    }
}
