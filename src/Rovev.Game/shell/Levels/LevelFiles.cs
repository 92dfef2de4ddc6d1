using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rovev.Game.Shell.Levels;

/// <summary>
/// The one way level files are read, whatever the mode: a bounded read, the file's JSON shape, then the
/// mode's checks. Anything wrong comes out as a <see cref="LevelLoadException"/> naming the file and the field.
/// </summary>
public sealed class LevelFiles<T>
    where T : class
{
    /// <summary>Far above any level we lay (tens of kB), far below what could hurt the game to read.</summary>
    public const long DefaultMaxBytes = 1L << 20;

    private readonly JsonTypeInfo<T> info;
    private readonly Func<T, string, IReadOnlyList<LevelProblem>> validate;

    /// <param name="validate">The mode's checks; given the parsed level and its file name.</param>
    public LevelFiles(JsonTypeInfo<T> info, Func<T, string, IReadOnlyList<LevelProblem>> validate, long maxBytes = DefaultMaxBytes)
    {
        this.info = info;
        this.validate = validate;
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    /// <summary>Reads, parses and checks a level file; only a sound level comes back.</summary>
    public T Load(string path)
    {
        var file = Path.GetFileName(path);
        var level = Parse(Read(path), file);
        var problems = validate(level, file);
        if (problems.Count > 0)
        {
            throw new LevelLoadException(file, problems);
        }

        return level;
    }

    /// <summary>The file's shape only (no checks); <paramref name="file"/> names the source in errors.</summary>
    public T Parse(string json, string file)
    {
        T? level;
        try
        {
            level = JsonSerializer.Deserialize(json, info);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new LevelLoadException(file, e.Path ?? "$", StripPath(e.Message) + where, e);
        }

        if (level is null)
        {
            throw new LevelLoadException(file, "$", "the file holds null");
        }

        if (LevelTree.FindNull(level, info.Options) is { } field)
        {
            throw new LevelLoadException(file, field, "null where a value is required");
        }

        return level;
    }

    /// <summary>The file's text, read no further than the size limit: a huge or endless file is refused, not swallowed.</summary>
    public string Read(string path)
    {
        var file = Path.GetFileName(path);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > MaxBytes)
            {
                throw TooBig(file, stream.Length);
            }

            var buffer = new byte[Math.Min(MaxBytes + 1, stream.CanSeek ? stream.Length + 1 : MaxBytes + 1)];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
            }

            if (read > MaxBytes)
            {
                throw TooBig(file, null);
            }

            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(buffer, 0, read).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new LevelLoadException(file, "$", "cannot read the file: " + e.Message, e);
        }
    }

    private LevelLoadException TooBig(string file, long? length) =>
        new(file, "$", (length is { } l ? $"{l} bytes" : "larger than the limit") + $"; a level file is at most {MaxBytes} bytes");

    private static string StripPath(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
