/*
 * Passes each message, with its level, to one replaceable Sink; setting Sink to null silences
 * logging, and a null message is written as "Null".
 */
namespace Rovev.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's log. The desktop points <see cref="Sink"/> at its log file.</summary>
public static class Debug
{
    public static Action<LogLevel, string>? Sink { get; set; } = static (level, msg) =>
    {
        // Info messages are dropped until another sink is set; warnings and errors go to standard
        // error.
        if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {msg}");
    };

    public static void Log(object? message) => Sink?.Invoke(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Sink?.Invoke(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Sink?.Invoke(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception ex, EngineObject? context = null)
        => Sink?.Invoke(LogLevel.Error, context is null ? ex.ToString() : $"{context}: {ex}");
}
