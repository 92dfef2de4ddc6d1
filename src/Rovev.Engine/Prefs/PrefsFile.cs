using System.Text.Json;

namespace Rovev.Engine;

/// <summary>
/// The file format of the saved progress: one JSON object with a version and one section per
/// value type, so an int stays an int and a float stays a float across a restart.
/// <code>
/// { "version": 1, "int": { "Hints": 5 }, "float": { "TrSpeed": 8 }, "string": { "Sound Status": "True" } }
/// </code>
/// </summary>
internal static class PrefsFile
{
    public const int Version = 1;

    // Far beyond any real progress file; a bigger one is junk and is not read into memory.
    public const long MaxBytes = 16 * 1024 * 1024;

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    // JSON has no NaN or infinities, so those floats are written as these texts.
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        // Sorted keys keep the file stable from one save to the next.
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            WriteSection(writer, IntSection, keys, values, PrefKind.Int);
            WriteSection(writer, FloatSection, keys, values, PrefKind.Float);
            WriteSection(writer, StringSection, keys, values, PrefKind.String);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteSection(
        Utf8JsonWriter writer, string name, string[] keys, IReadOnlyDictionary<string, PrefValue> values, PrefKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind)
                continue;
            switch (kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PrefKind.Float when float.IsNaN(value.Float):
                    writer.WriteString(key, NaNText);
                    break;
                case PrefKind.Float when float.IsPositiveInfinity(value.Float):
                    writer.WriteString(key, PositiveInfinityText);
                    break;
                case PrefKind.Float when float.IsNegativeInfinity(value.Float):
                    writer.WriteString(key, NegativeInfinityText);
                    break;
                case PrefKind.Float:
                    writer.WriteNumber(key, value.Float);
                    break;
                default:
                    writer.WriteString(key, value.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a file whose shape is whole; on a fault in the shape the values are null and the problem
    /// says why. Single entries of the wrong type or range are left out and listed in
    /// <paramref name="dropped"/>: one bad value must not cost the player every other key.
    /// </summary>
    public static Dictionary<string, PrefValue>? Parse(ReadOnlyMemory<byte> bytes, out string? problem, out List<string> dropped)
    {
        dropped = [];
        // Editors on some systems put a byte-order mark in front; it is not damage.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];

        if (bytes.Span.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
        {
            problem = "the file is empty";
            return null;
        }

        try
        {
            // Parse, unlike ParseValue, also rejects anything after the closing brace.
            using var document = JsonDocument.Parse(bytes);
            return Read(document.RootElement, out problem, dropped);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A string with a broken escape (a lone surrogate) cannot become .NET text.
            problem = "unreadable text: " + e.Message;
            return null;
        }
    }

    private static Dictionary<string, PrefValue>? Read(JsonElement root, out string? problem, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"expected a JSON object, found {root.ValueKind}";
            return null;
        }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "no format version";
            return null;
        }
        if (!version.TryGetInt32(out var v) || v != Version)
        {
            problem = $"unknown format version {version.GetRawText()}";
            return null;
        }

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (section.NameEquals("version"))
                continue;
            PrefKind kind;
            if (section.NameEquals(IntSection))
                kind = PrefKind.Int;
            else if (section.NameEquals(FloatSection))
                kind = PrefKind.Float;
            else if (section.NameEquals(StringSection))
                kind = PrefKind.String;
            else
            {
                problem = $"unknown section \"{section.Name}\"";
                return null;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problem = $"section \"{section.Name}\" is not an object";
                return null;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                var name = entry.Name;
                if (!TryReadValue(kind, entry.Value, out var value))
                {
                    dropped.Add($"\"{Shorten(name)}\" ({section.Name}: {Describe(entry.Value)})");
                    continue;
                }
                // A key written twice (only by hand) keeps the last value, as a reader of the file would expect.
                values[name] = value;
            }
        }
        problem = null;
        return values;
    }

    private static bool TryReadValue(PrefKind kind, JsonElement element, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            case PrefKind.Int:
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var i))
                    return false;
                value = PrefValue.OfInt(i);
                return true;
            case PrefKind.Float:
                // A number past the float range is not one we wrote (infinities are written as text).
                if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f))
                {
                    value = PrefValue.OfFloat(f);
                    return true;
                }
                if (element.ValueKind != JsonValueKind.String)
                    return false;
                var special = element.GetString() switch
                {
                    NaNText => float.NaN,
                    PositiveInfinityText => float.PositiveInfinity,
                    NegativeInfinityText => float.NegativeInfinity,
                    _ => (float?)null,
                };
                if (special is null)
                    return false;
                value = PrefValue.OfFloat(special.Value);
                return true;
            default:
                if (element.ValueKind != JsonValueKind.String)
                    return false;
                try
                {
                    value = PrefValue.OfString(element.GetString()!);
                }
                catch (InvalidOperationException)
                {
                    // A broken escape (a lone surrogate) cannot become .NET text.
                    return false;
                }
                return true;
        }
    }

    private static string Describe(JsonElement element) => Shorten(element.GetRawText());

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
