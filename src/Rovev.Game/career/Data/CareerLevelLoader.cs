/*
 * Turns level files on disk into CareerLevel objects, and structural failures into a
 * CareerLevelLoadException that names the file and the broken field. LoadAll lists a folder and
 * calls Load for each match; Load reads the text and hands it to Parse; Parse deserializes,
 * searches the result for forbidden nulls and then compares the format number. The null search
 * follows the metadata in CareerLevelJson.Options, the same options the deserializer uses. No
 * state is kept between calls, and the first problem found ends the load.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rovev.Game.Career.Data;

/// <summary>Reads level files. Structure is checked here; references are checked by <see cref="CareerLevelValidator"/>.</summary>
public static class CareerLevelLoader
{
    /// <summary>Where the level files are copied next to the game.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content", "career");

    /// <summary>"level07.json" for build index 7.</summary>
    public static string FileNameFor(int buildIndex) => $"level{buildIndex:00}.json";

    public static string PathFor(string contentDir, int buildIndex) => Path.Combine(contentDir, FileNameFor(buildIndex));

    public static CareerLevel Load(string path)
    {
        var file = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CareerLevelLoadException(file, "$", "cannot read the file: " + e.Message, e);
        }

        return Parse(json, file);
    }

    /// <summary>Parses level JSON; <paramref name="file"/> only names the source in errors.</summary>
    public static CareerLevel Parse(string json, string file)
    {
        CareerLevel level;
        try
        {
            level = CareerLevelJson.Deserialize(json);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new CareerLevelLoadException(file, e.Path ?? "$", StripPath(e.Message) + where, e);
        }

        if (FindNull(level, "$") is { } field)
        {
            throw new CareerLevelLoadException(file, field, "null where a value is required");
        }

        if (level.Format != CareerLevel.CurrentFormat)
        {
            throw new CareerLevelLoadException(file, "$.format", $"format {level.Format} is not {CareerLevel.CurrentFormat}");
        }

        return level;
    }

    /// <summary>All level files of a folder, ordered by build index; each file's name must match its build index.</summary>
    public static IReadOnlyList<CareerLevel> LoadAll(string contentDir)
    {
        if (!Directory.Exists(contentDir))
        {
            throw new CareerLevelLoadException(contentDir, "$", "no such folder");
        }

        var levels = new List<CareerLevel>();
        // The ordinal order only decides which broken file is reported first; the order of the
        // result comes from the sort by build index at the end.
        foreach (var path in Directory.GetFiles(contentDir, "level*.json").Order(StringComparer.Ordinal))
        {
            var level = Load(path);
            var expected = FileNameFor(level.BuildIndex);
            // Build index 7 must sit in exactly "level07.json", case included. Since file names in
            // one folder differ, this also keeps two returned levels from sharing a build index.
            if (!string.Equals(Path.GetFileName(path), expected, StringComparison.Ordinal))
            {
                throw new CareerLevelLoadException(Path.GetFileName(path), "$.buildIndex",
                    $"build index {level.BuildIndex} belongs in {expected}");
            }

            levels.Add(level);
        }

        return levels.OrderBy(l => l.BuildIndex).ToList();
    }

    /// <summary>
    /// Serializer messages end in " Path: … | LineNumber: …". Parse reports path and line itself,
    /// so that tail is cut; a message without the marker comes back whole.
    /// </summary>
    private static string StripPath(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// The deserializer leaves nulls inside lists alone; find them, and any null the annotations forbid.
    /// Walks the serializer's own metadata, so the names in the path are the file's names.
    /// </summary>
    private static string? FindNull(object node, string path) => FindNull(node, CareerLevelJson.Options.GetTypeInfo(node.GetType()), path);

    /// <summary>
    /// Searches depth first and returns the path of the first null, such as "$.tracks[2].points",
    /// or null when there is none.
    /// </summary>
    private static string? FindNull(object node, JsonTypeInfo info, string path)
    {
        if (info.Kind == JsonTypeInfoKind.Enumerable && node is IList list && info.ElementType is { } elementType)
        {
            var elementInfo = CareerLevelJson.Options.GetTypeInfo(elementType);
            for (var i = 0; i < list.Count; i++)
            {
                var itemPath = $"{path}[{i}]";
                if (list[i] is not { } item)
                {
                    return itemPath;
                }

                if (Walks(elementInfo) && FindNull(item, elementInfo, itemPath) is { } inner)
                {
                    return inner;
                }
            }

            return null;
        }

        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return null;
        }

        foreach (var property in info.Properties)
        {
            // A value type cannot hold a forbidden null, and an optional number (Nullable) is a
            // value type too, so both are passed over.
            if (property.Get is null || property.PropertyType.IsValueType)
            {
                continue;
            }

            var childPath = $"{path}.{property.Name}";
            if (property.Get(node) is not { } value)
            {
                // A null is fine where the property is annotated as nullable; there is nothing
                // below it to search.
                if (!property.IsGetNullable)
                {
                    return childPath;
                }

                continue;
            }

            var childInfo = CareerLevelJson.Options.GetTypeInfo(property.PropertyType);
            if (Walks(childInfo) && FindNull(value, childInfo, childPath) is { } inner)
            {
                return inner;
            }
        }

        return null;
    }

    /// <summary>
    /// Strings, numbers and types with their own converter, such as Vector3, have another kind and
    /// no members to search.
    /// </summary>
    private static bool Walks(JsonTypeInfo info) => info.Kind is JsonTypeInfoKind.Object or JsonTypeInfoKind.Enumerable;
}
