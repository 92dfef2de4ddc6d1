using System.Text.Json.Serialization;

namespace Rovev.Game.TrainControl.Data;

/// <summary>Serializer metadata for the mode's level files, generated at build time.</summary>
[JsonSerializable(typeof(TrainControlLevel))]
internal sealed partial class TrainControlLevelJsonContext : JsonSerializerContext;
