using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Rovev.Game.Career.Data;

/// <summary>The one JSON shape of level files, shared by the loader and the generator.</summary>
public static partial class CareerLevelJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize(CareerLevel level)
    {
        var json = JsonSerializer.Serialize(level, Options);
        // One line per vector keeps long point lists readable.
        return NumberArray().Replace(json, m => "[" + string.Join(", ", m.Groups["n"].Captures.Select(c => c.Value)) + "]") + "\n";
    }

    public static CareerLevel Deserialize(string json) =>
        JsonSerializer.Deserialize<CareerLevel>(json, Options) ?? throw new JsonException("the file holds null");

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
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new Vector3JsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    [GeneratedRegex(@"\[\s*(?:(?<n>-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?)\s*,\s*)*(?<n>-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?)\s*\]")]
    private static partial Regex NumberArray();
}
