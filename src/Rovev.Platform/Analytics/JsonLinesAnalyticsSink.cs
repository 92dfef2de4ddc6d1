using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rovev.Platform.Analytics;

/// <summary>
/// Appends each event as one JSON object per line to a file in the data directory, for example
/// {"time":"2025-01-31T10:00:00.000Z","event":"CareerModeNew_start_1"}.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    // No byte-order mark: each line must be a JSON object as it stands.
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<DateTime> _clock;

    public string FilePath { get; }

    /// <summary>
    /// The clock can be replaced to get fixed times; without one, the current UTC time is used.
    /// </summary>
    public JsonLinesAnalyticsSink(string dataDirectory, Func<DateTime>? clock = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>A writable data directory is all this back end depends on.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Disk and permission errors become a status; other exceptions leave the method directly,
        // not through the returned task.
        try
        {
            string? dir = Path.GetDirectoryName(FilePath);
            // CreateDirectory does nothing when the directory exists, but throws on an empty path,
            // hence the test.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Task.FromResult(AnalyticsDependencyStatus.Available);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(AnalyticsDependencyStatus.UnavailableMissing);
        }
    }

    public void LogEvent(string name)
    {
        string? dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.AppendAllText(FilePath, Line(name, _clock()), Utf8NoMark);
    }

    internal static string Line(string name, DateTime when)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes its
        // pending bytes. The writer also escapes line breaks in a name, so an event stays on one
        // line.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", when.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
