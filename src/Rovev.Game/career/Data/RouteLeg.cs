using System.Text.Json.Serialization;

namespace Rovev.Game.Career.Data;

/// <summary>
/// One stretch of the locomotive's intended way: along <see cref="Track"/> from one distance to
/// another. To &lt; From means the train travels backward (reverse gear) on this leg.
/// </summary>
public sealed class RouteLeg
{
    public required string Track { get; init; }

    public required float From { get; init; }

    public required float To { get; init; }

    [JsonIgnore]
    public bool Forward => To >= From;

    [JsonIgnore]
    public float Length => MathF.Abs(To - From);
}
