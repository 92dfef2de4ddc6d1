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
            bool[] keep = Kept(track, level);
            var points = new ControlPoint?[track.Points.Count];
            for (int i = 0; i < track.Points.Count; i++)
            {
                if (!keep[i]) continue;
                var cp = GameObject.Create("CP" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture), go.transform);
                cp.transform.position = track.Points[i];
                points[i] = cp.AddComponent<ControlPoint>();
            }
            built.Tracks[track.Name] = spline;
            built.Points[track.Name] = points;
        }

        foreach (ConnectionData c in level.Connections)
        {
            ControlPoint a = Point(built, c.A), b = Point(built, c.B);
            SplineConnection.Create(a, b);
            Flag(a, c.A);
            Flag(b, c.B);
        }
    }

    private static ControlPoint Point(CareerLevelScene built, ConnectionEnd end) => built.Points[end.Track][end.Point]!;

    /// <summary>
    /// The level's points every few units, less those in the middle of a straight run: the curve through
    /// the rest is the same line, and a track then has a few dozen points to watch instead of hundreds.
    /// Joined points and the ends always stay.
    /// </summary>
    internal static bool[] Kept(TrackData track, CareerLevel level)
    {
        List<Vector3> p = track.Points;
        int n = p.Count;
        var straight = new bool[n];
        for (int i = 1; i + 1 < n; i++)
        {
            Vector3 u = p[i] - p[i - 1], v = p[i + 1] - p[i];
            float lu = u.Length(), lv = v.Length();
            straight[i] = lu > 1e-4f && lv > 1e-4f && Vector3.Dot(u, v) / (lu * lv) > 0.99999f;
        }
        var keep = new bool[n];
        for (int i = 0; i < n; i++)
            keep[i] = i == 0 || i == n - 1 || !straight[i] || !straight[i - 1] || !straight[i + 1];
        foreach (ConnectionData c in level.Connections)
            foreach (ConnectionEnd e in new[] { c.A, c.B })
                if (e.Track == track.Name && e.Point >= 0 && e.Point < n) keep[e.Point] = true;
        return keep;
    }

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
