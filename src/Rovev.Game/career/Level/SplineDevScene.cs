using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// A developer's scene for the spline train: an oval loop with a passing loop beside it, joined by a
/// switch at each end, and a five-car garage train running round. J throws the switch, the arrow keys
/// open and close the throttle, C swaps the follow and overview cameras.
/// </summary>
public static class SplineDevScene
{
    public const float LoopRadiusX = 140f;
    public const float LoopRadiusZ = 80f;

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 250f;
        RenderSettings.fogEndDistance = 650f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = VectorEx.Euler(50f, 30f, 0f);

        Spline loop = Oval();
        Spline passing = PassingLoop(loop, out ControlPoint switchPoint, out ControlPoint mergePoint);
        JunctionControl junction = switchPoint.gameObject.AddComponent<JunctionControl>();
        junction.UseJunction = false;
        SplineConnection.Create(switchPoint, passing.ControlPoints[0]);
        SplineConnection.Create(mergePoint, passing.ControlPoints[^1]);

        var batch = new StaticBatch();
        Ground(batch);
        TrackMeshes.Add(batch, loop);
        TrackMeshes.Add(batch, passing);
        batch.Flush("Scenery", null);

        GameObject train = PlayerTrains.Templates[0].Instantiate();
        TrainManager manager = train.GetComponentInChildren<TrainManager>()!;
        manager.Spline = loop;
        manager.Position = 80f;
        TrainMove drive = train.GetComponent<TrainMove>()!;
        // No stations here: the passenger sets would only stand about at the origin.
        foreach (GameObject? set in new[] { drive.Passanger_Group1, drive.Passanger_Group2, drive.Passanger_Group3, drive.Passanger_Group4 })
            if (set is not null) EngineObject.Destroy(set);
        var throttle = new GameObject("ScrollbarSize").AddComponent<Slider>();
        throttle.value = 0.5f;
        drive.ScrollbarSize = throttle;
        TrainLimitController.getDirection = 1;

        var follow = new GameObject("FollowCamera");
        var followCam = follow.AddComponent<Camera>();
        followCam.farClipPlane = 700f;
        follow.tag = "MainCamera";
        var smooth = follow.AddComponent<SmoothFollow>();
        smooth.target = drive.staticCameraTarget!.transform;
        smooth.distance = 18f;
        smooth.height = 7f;

        var overview = new GameObject("OverviewCamera");
        var overviewCam = overview.AddComponent<Camera>();
        overviewCam.farClipPlane = 900f;
        overview.transform.position = new Vector3(0f, 170f, -260f);
        overview.transform.LookAt(Vector3.Zero);
        overviewCam.enabled = false;

        var controls = new GameObject("SplineDevControls").AddComponent<SplineDevControls>();
        controls.Junction = junction;
        controls.Throttle = throttle;
        controls.Follow = followCam;
        controls.Overview = overviewCam;
        controls.Drive = drive;
    }

    /// <summary>The loop, run anticlockwise seen from above, with a control point every few units.</summary>
    private static Spline Oval()
    {
        var go = new GameObject("Loop");
        Spline s = go.AddComponent<Spline>();
        s.Closed = true;
        const int n = 64;
        for (int i = 0; i < n; i++)
        {
            float a = 2f * MathF.PI * i / n;
            AddPoint(s, new Vector3(LoopRadiusX * MathF.Cos(a), 0f, LoopRadiusZ * MathF.Sin(a)));
        }
        return s;
    }

    /// <summary>A track beside the straight-ish far side of the oval, leaving it at one point and rejoining it later.</summary>
    private static Spline PassingLoop(Spline loop, out ControlPoint switchPoint, out ControlPoint mergePoint)
    {
        var points = loop.ControlPoints;
        // Leave at point 10, run outside the oval, rejoin at point 22.
        switchPoint = points[10];
        mergePoint = points[22];
        var go = new GameObject("PassingLoop");
        Spline s = go.AddComponent<Spline>();
        for (int i = 10; i <= 22; i++)
        {
            Vector3 p = points[i].transform.position;
            float t = (i - 10) / 12f;
            float bulge = MathF.Sin(t * MathF.PI);
            Vector3 outward = Vector3.Normalize(new Vector3(p.X / (LoopRadiusX * LoopRadiusX), 0f, p.Z / (LoopRadiusZ * LoopRadiusZ)));
            AddPoint(s, p + outward * (18f * bulge));
        }
        return s;
    }

    private static void AddPoint(Spline s, Vector3 at)
    {
        GameObject cp = GameObject.Create("CP" + s.transform.childCount, s.transform);
        cp.transform.position = at;
        cp.AddComponent<ControlPoint>();
    }

    private static void Ground(StaticBatch batch)
    {
        var grass = new Color(0.36f, 0.55f, 0.27f);
        for (int x = -4; x < 4; x++)
            for (int z = -3; z < 3; z++)
            {
                var c = new Vector3(x * 80f + 40f, -0.8f, z * 80f + 40f);
                Color shade = MeshBuilder.Shade(grass, 0.94f + 0.06f * (((x + z) & 1) == 0 ? 1f : 0f));
                batch.At(c, 4).Plane(Matrix4x4.CreateTranslation(c), new Vector2(80f, 80f), shade);
            }
    }
}
