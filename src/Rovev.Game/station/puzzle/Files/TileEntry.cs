/*
 * Holds one tile as board JSON, which the loader turns into a Tile.
 */
using System.Text.Json.Serialization;

namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>One tile of a board file.</summary>
public sealed class TileEntry
{
    public required string type { get; init; }

    public required int column { get; init; }

    public required int row { get; init; }

    /// <summary>
    /// Left out when false, so a missing "fixed" key reads as a movable tile.
    /// </summary>
    [JsonPropertyName("fixed")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool isFixed { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool star { get; init; }
}
