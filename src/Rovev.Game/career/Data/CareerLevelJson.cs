using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Rovev.Game.Career.Data;

/// <summary>The one JSON shape of level files, shared by the loader and the generator.</summary>
public static partial class CareerLevelJson
{
    /// <summary>Every enum of the file shape, written by name; numbers are refused.</summary>
    internal static readonly JsonConverter[] EnumConverters =
    {
        Names<AiTrainBehaviour>(), Names<ConnectionSide>(), Names<LevelFamily>(), Names<RoadDriverKind>(),
        Names<SceneryTheme>(), Names<SignalKind>(), Names<SkyMode>(), Names<StationRole>(), Names<TrackKind>(),
        Names<TrackSide>(), Names<TrainEnd>(), Names<WaterKind>(),
    };

    // After the converters: static fields start in the order they are written.
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonTypeInfo<CareerLevel> LevelInfo => (JsonTypeInfo<CareerLevel>)Options.GetTypeInfo(typeof(CareerLevel));

    public static string Serialize(CareerLevel level)
    {
        var json = JsonSerializer.Serialize(level, LevelInfo);
        // One line per vector keeps long point lists readable.
        return NumberArray().Replace(json, m => "[" + string.Join(", ", m.Groups["n"].Captures.Select(c => c.Value)) + "]") + "\n";
    }

    public static CareerLevel Deserialize(string json) =>
        JsonSerializer.Deserialize(json, LevelInfo) ?? throw new JsonException("the file holds null");

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            WriteIndented = true,
            IndentSize = 2,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowTrailingCommas = false,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Metadata made at build time: the native build has no reflection serializer.
            TypeInfoResolver = CareerLevelJsonContext.Default,
        };
        foreach (JsonConverter enums in EnumConverters) options.Converters.Add(enums);
        options.Converters.Add(new Vector3JsonConverter());
        options.MakeReadOnly();
        return options;
    }

    private static JsonConverter Names<T>() where T : struct, Enum => new JsonStringEnumConverter<T>(namingPolicy: null, allowIntegerValues: false);

    [GeneratedRegex(@"\[\s*(?:(?<n>-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?)\s*,\s*)*(?<n>-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?)\s*\]")]
    private static partial Regex NumberArray();
}
