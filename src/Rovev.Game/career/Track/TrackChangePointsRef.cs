using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The level's junction list, in the order the route meets them, with their gates and the intermediate
/// station's fail zone. Without a gate list, each junction object's own gate is used.
/// </summary>
public sealed class TrackChangePointsRef : Behaviour
{
    public GameObject[] TrackChangeObject = Array.Empty<GameObject>();
    public PathDeciderScriptt[] PathDeciderScriptting = Array.Empty<PathDeciderScriptt>();
    public GameObject? MissionFailedColliderMulti;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("LevelLoadDB") < 4 || PathDeciderScriptting.Length > 0) return;
        var gates = new PathDeciderScriptt[TrackChangeObject.Length];
        for (int k = 0; k < gates.Length; k++)
            gates[k] = TrackChangeObject[k]?.GetComponent<PathDeciderScriptt>()!;
        PathDeciderScriptting = gates;
    }
}
