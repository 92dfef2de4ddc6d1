using System.Text.Json.Serialization;

namespace Rovev.Game.Station.Data;

// Metadata made at build time: the native build has no reflection serializer.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(StationLevel))]
internal sealed partial class StationLevelJsonContext : JsonSerializerContext;
