using System.Text.Json.Serialization;

namespace Rovev.Game.Career.Data;

/// <summary>Serializer metadata for level files, generated at build time; the options live in <see cref="CareerLevelJson"/>.</summary>
[JsonSerializable(typeof(CareerLevel))]
internal sealed partial class CareerLevelJsonContext : JsonSerializerContext;
