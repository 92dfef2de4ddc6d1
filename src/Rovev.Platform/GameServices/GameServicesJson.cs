using System.Text.Json.Serialization;

namespace Rovev.Platform.GameServices;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(GameServicesData))]
internal sealed partial class GameServicesJson : JsonSerializerContext;
