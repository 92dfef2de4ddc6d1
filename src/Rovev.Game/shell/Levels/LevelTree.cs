using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rovev.Game.Shell.Levels;

/// <summary>
/// Walks a parsed level along the serializer's own metadata, so the paths it gives are the file's names
/// ("$.tracks[2].points[5]").
/// </summary>
public static class LevelTree
{
    /// <summary>
    /// The first null the file shape forbids: the deserializer leaves nulls inside lists alone, and
    /// checks annotations only where it sees a property.
    /// </summary>
    public static string? FindNull(object root, JsonSerializerOptions options)
    {
        string? found = null;
        Visit(root, options.GetTypeInfo(root.GetType()), "$", options, (path, value, _, nullable) =>
        {
            if (value is null && !nullable)
            {
                found ??= path;
            }

            return found is null;
        });
        return found;
    }

    /// <summary>Every value that is neither an object nor a list (numbers, texts, vectors, names), with its path.</summary>
    public static IEnumerable<(string Path, object Value)> Leaves(object root, JsonSerializerOptions options)
    {
        var leaves = new List<(string, object)>();
        Visit(root, options.GetTypeInfo(root.GetType()), "$", options, (path, value, info, _) =>
        {
            if (value is not null && !Walks(info))
            {
                leaves.Add((path, value));
            }

            return true;
        });
        return leaves;
    }

    /// <summary>Calls <paramref name="seen"/> with each value below the root (path, value, its shape, may it be null); false stops the walk.</summary>
    private static bool Visit(object node, JsonTypeInfo info, string path, JsonSerializerOptions options, Func<string, object?, JsonTypeInfo, bool, bool> seen)
    {
        if (info.Kind == JsonTypeInfoKind.Enumerable && node is IList list && info.ElementType is { } elementType)
        {
            var elementInfo = options.GetTypeInfo(elementType);
            for (var i = 0; i < list.Count; i++)
            {
                var itemPath = $"{path}[{i}]";
                var item = list[i];
                if (!seen(itemPath, item, elementInfo, false))
                {
                    return false;
                }

                if (item is not null && Walks(elementInfo) && !Visit(item, elementInfo, itemPath, options, seen))
                {
                    return false;
                }
            }

            return true;
        }

        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return true;
        }

        foreach (var property in info.Properties)
        {
            if (property.Get is null)
            {
                continue;
            }

            var childPath = $"{path}.{property.Name}";
            var value = property.Get(node);
            var childInfo = options.GetTypeInfo(property.PropertyType);
            if (!seen(childPath, value, childInfo, property.PropertyType.IsValueType || property.IsGetNullable))
            {
                return false;
            }

            if (value is not null && Walks(childInfo) && !Visit(value, childInfo, childPath, options, seen))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Walks(JsonTypeInfo info) => info.Kind is JsonTypeInfoKind.Object or JsonTypeInfoKind.Enumerable;
}
