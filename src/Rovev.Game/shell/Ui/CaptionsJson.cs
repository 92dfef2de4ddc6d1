using System.Text.Json.Serialization;

namespace Rovev.Game.Ui;

// Source-generated reading keeps the native build free of reflection over the caption table.
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class CaptionsJson : JsonSerializerContext;
