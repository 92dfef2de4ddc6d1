using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>What a built level scene holds, by the names the level file gives them.</summary>
public sealed class CareerLevelScene
{
    public CareerLevelScene(CareerLevel level) => Level = level;

    public CareerLevel Level { get; }
    public Dictionary<string, Spline> Tracks { get; } = new(StringComparer.Ordinal);

    /// <summary>Per track, the control point made for each of the file's points (null where a straight run needs none).</summary>
    public Dictionary<string, ControlPoint?[]> Points { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GameObject> Volumes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, (GameObject red, GameObject green)> Signals { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GameObject> Stations { get; } = new(StringComparer.Ordinal);
    public List<JunctionControl> Junctions { get; } = new();
    public TrackChangePointsRef? JunctionList { get; set; }
    public FullScreenMapShow? Map { get; set; }
    public RaceRankShow? RaceRank { get; set; }
    public GameObject? RaceRankLabel { get; set; }
    public List<GameObject> StaticChunks { get; } = new();
    public GameObject Root { get; set; } = null!;

    /// <summary>The control point of a track for one of the file's points; kept for every joined point.</summary>
    public ControlPoint Point(string track, int index) => Points[track][index]
        ?? throw new ArgumentException($"{track}[{index}] lies in the middle of a straight run and has no control point of its own.");
}
