using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>The level's tracks as splines, their connections with junction flags, and the junction list.</summary>
internal static class LevelTracks
{
    public static void Build(CareerLevelScene built, Transform parent)
    {
        CareerLevel level = built.Level;
        foreach (TrackData track in level.Tracks)
        {
            var go = GameObject.Create(track.Name, parent);
            if (track.Name == level.StartTrack) go.tag = "StartSpline";
            Spline spline = go.AddComponent<Spline>();
            for (int i = 0; i < track.Points.Count; i++)
            {
                var cp = GameObject.Create("CP" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture), go.transform);
                cp.transform.position = track.Points[i];
                cp.AddComponent<ControlPoint>();
            }
            built.Tracks[track.Name] = spline;
        }

        foreach (ConnectionData c in level.Connections)
        {
            ControlPoint a = Point(built, c.A), b = Point(built, c.B);
            SplineConnection.Create(a, b);
            Flag(a, c.A);
            Flag(b, c.B);
        }
    }

    private static ControlPoint Point(CareerLevelScene built, ConnectionEnd end)
        => built.Tracks[end.Track].transform.GetChild(end.Point).gameObject.GetComponent<ControlPoint>()!;

    private static void Flag(ControlPoint cp, ConnectionEnd end)
    {
        if (end.UseJunction is not { } use) return;
        (cp.gameObject.GetComponent<JunctionControl>() ?? cp.gameObject.AddComponent<JunctionControl>()).UseJunction = use;
    }

    /// <summary>
    /// The junction list: entry k is the control point whose flag the indicator toggles; its gate is an
    /// object of its own at the gate box, so the point itself stays a plain child of its spline.
    /// </summary>
    public static void Junctions(CareerLevelScene built, Transform parent)
    {
        CareerLevel level = built.Level;
        var listObject = GameObject.Create("TrackChangePointsRef", parent);
        var list = listObject.AddComponent<TrackChangePointsRef>();
        var points = new GameObject[level.Junctions.Count];
        var gates = new PathDeciderScriptt[level.Junctions.Count];
        for (int k = 0; k < level.Junctions.Count; k++)
        {
            JunctionData j = level.Junctions[k];
            ConnectionData c = level.FindConnection(j.Connection)!;
            ControlPoint cp = Point(built, c.End(j.End));
            JunctionControl sw = cp.gameObject.GetComponent<JunctionControl>() ?? cp.gameObject.AddComponent<JunctionControl>();
            built.Junctions.Add(sw);
            points[k] = cp.gameObject;
            var gate = GameObject.Create("Gate_" + j.Name, listObject.transform);
            gate.transform.SetPositionAndRotation(j.Gate.Position, VectorEx.Euler(0f, j.Gate.Yaw, 0f));
            gate.AddComponent<CareerVolume>().Size = j.Gate.Size;
            LevelPhysics.Trigger(gate, j.Gate.Size);
            gates[k] = gate.AddComponent<PathDeciderScriptt>();
        }
        list.TrackChangeObject = points;
        list.PathDeciderScriptting = gates;
        built.JunctionList = list;
    }
}
