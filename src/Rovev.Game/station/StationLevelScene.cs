/*
 * Gathers the live objects of one level as it is built, so that a name or a track point in the
 * level's data leads to the object made for it. Root and Data hold null until they are set,
 * whatever their types say.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Station;

/// <summary>What a built Station level holds, by the names its file gives.</summary>
public sealed class StationLevelScene
{
    public StationLevelScene(StationLevel level) => Level = level;

    public StationLevel Level { get; }
    public GameObject Root { get; set; } = null!;
    public Level_Data Data { get; set; } = null!;
    /// <summary>
    /// Names match by exact, case-sensitive spelling here and in the other tables.
    /// </summary>
    public Dictionary<string, Spline> Tracks { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, ControlPoint[]> Points { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GameObject> Trains { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Stop_Trigger> Signals { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Change_Path> Junctions { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Fill Points first: a track that is missing from it throws KeyNotFoundException.
    /// </summary>
    public ControlPoint Point(StationTrackPoint p) => Points[p.Track][p.Point];
}
