using Raylib_cs;

namespace Rovev.Desktop.Window;

/// <summary>raylib's log level, remembered so a noisy call can be quietened and the level put back.</summary>
public static class RaylibLog
{
    private static TraceLogLevel s_level = TraceLogLevel.Info;

    public static TraceLogLevel Level
    {
        get => s_level;
        set
        {
            s_level = value;
            Raylib.SetTraceLogLevel(value);
        }
    }

    /// <summary>Errors only until disposed.</summary>
    public static IDisposable Quiet()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => Raylib.SetTraceLogLevel(s_level);
    }
}
