/*
 * Holds one shared set of serializer options and the level type's metadata drawn from it, so that
 * reading and writing follow the same settings.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Rovev.Game.TrainControl.Data;

/// <summary>The one JSON shape of the mode's level files, shared by the loader and the generator.</summary>
public static class TrainControlLevelJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    internal static JsonTypeInfo<TrainControlLevel> LevelInfo => (JsonTypeInfo<TrainControlLevel>)Options.GetTypeInfo(typeof(TrainControlLevel));

    /// <summary>
    /// The serializer ends without a line break, so one is added to close the file.
    /// </summary>
    public static string Serialize(TrainControlLevel level) => JsonSerializer.Serialize(level, LevelInfo) + "\n";

    private static JsonSerializerOptions CreateOptions()
    {
        // Unknown properties and nulls in non-nullable members make reading fail, so a misspelt
        // key is not silently dropped. Null members are left out when writing.
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            WriteIndented = true,
            IndentSize = 2,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = TrainControlLevelJsonContext.Default,
        };
        // Freezes the shared instance against later changes; this needs the resolver to be set
        // already.
        options.MakeReadOnly();
        return options;
    }
}
