using System.Text.Json.Serialization;

namespace Rovev.Game.Conductor.Data;

/// <summary>Serializer metadata for conductor level files, generated at build time.</summary>
[JsonSerializable(typeof(ConductorLevel))]
internal sealed partial class ConductorLevelJsonContext : JsonSerializerContext;
