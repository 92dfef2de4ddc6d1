using System.Text.Json.Serialization;

namespace Rovev.Game.Station.Puzzle.Files;

// Metadata made at build time: the native build has no reflection serializer.
[JsonSourceGenerationOptions(
    WriteIndented = true,
    IndentSize = 2,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(BoardFile))]
[JsonSerializable(typeof(HintFile))]
internal sealed partial class PuzzleJsonContext : JsonSerializerContext;
