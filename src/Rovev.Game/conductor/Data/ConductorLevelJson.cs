/*
 * Builds one locked set of JSON options and exposes the level type's metadata bound to it, so that
 * reading and writing through LevelInfo obey the same settings. Property names are camel case, and
 * a property the level type lacks makes reading fail.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Rovev.Game.Conductor.Data;

/// <summary>The one JSON shape of conductor level files, shared by the loader and the generator.</summary>
public static class ConductorLevelJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>
    /// Taken from Options rather than from the generated context's default instance, which would
    /// not carry these converters and strictness settings.
    /// </summary>
    public static JsonTypeInfo<ConductorLevel> LevelInfo => (JsonTypeInfo<ConductorLevel>)Options.GetTypeInfo(typeof(ConductorLevel));

    public static string Serialize(ConductorLevel level) => JsonSerializer.Serialize(level, LevelInfo) + "\n";

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            WriteIndented = true,
            IndentSize = 2,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Metadata made at build time: the native build has no reflection serializer.
            TypeInfoResolver = ConductorLevelJsonContext.Default,
        };
        // Colours are written by name, as "Blue", and a number such as 0 is refused on reading.
        options.Converters.Add(new JsonStringEnumConverter<TrainColour>(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new JsonStringEnumConverter<TutorialKind>(namingPolicy: null, allowIntegerValues: false));
        // Once locked, a later attempt to change the shared options throws.
        options.MakeReadOnly();
        return options;
    }
}
