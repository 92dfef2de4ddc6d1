using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A waypoint path: the transforms under a path group, in order, without the group itself.</summary>
public static class WaypointPath
{
    public static List<Transform> Build(Transform? pathGroup)
    {
        var path = new List<Transform>();
        if (!pathGroup) return path;
        foreach (Transform t in pathGroup!.gameObject.GetComponentsInChildren<Transform>())
            if (!ReferenceEquals(t, pathGroup)) path.Add(t);
        return path;
    }
}
