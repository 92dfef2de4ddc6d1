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
    public Dictionary<string, GameObject> Volumes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, (GameObject red, GameObject green)> Signals { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GameObject> Stations { get; } = new(StringComparer.Ordinal);
    public List<JunctionControl> Junctions { get; } = new();
    public TrackChangePointsRef? JunctionList { get; set; }
    public FullScreenMapShow? Map { get; set; }
    public List<GameObject> StaticChunks { get; } = new();
    public GameObject Root { get; set; } = null!;

    /// <summary>The control point object of a track, by index.</summary>
    public ControlPoint Point(string track, int index) => Tracks[track].ControlPoints[index];
}
