/*
 * Loads the level file that belongs to a scene and creates its objects under one root. The first
 * Build handles the file and its errors, the second makes the scene from a loaded level, and the
 * helpers lay track and ground. StationLevelScene gathers tracks, points and trains by name, and
 * later steps look up what earlier ones stored there, so the order of the steps matters. Volume
 * and Place are shared with StationControls to put objects on a track.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Station;

/// <summary>Turns a Station level file into its scene: tracks, junctions, signals, destinations, trains and tutorial volumes.</summary>
public static class StationLevelBuilder
{
    public const float VolumeLength = 3f;

    /// <summary>Where the level files are read from; tests point it at their own folder.</summary>
    public static string ContentDirectory { get; set; } = StationLevelFiles.DefaultDirectory;

    public static void Build(Scene scene, int buildIndex)
    {
        // Station scenes have consecutive build indices while level files count from 1: if the
        // first scene were 10, index 12 would load level 3.
        int number = buildIndex - Shell.GameCatalogue.FirstStationLevel + 1;
        StationLevel level;
        try
        {
            level = StationLevelFiles.Load(StationLevelFiles.PathFor(ContentDirectory, number));
        }
        catch (LevelLoadException e)
        {
            // A level that cannot be loaded leaves an object carrying the message instead of a
            // Level_Data, so the scene still opens.
            LevelLoadFailures.Report(e);
            new GameObject("StationLevelProblem").AddComponent<StationLevelProblem>().Message = e.Message;
            return;
        }
        Build(level);
    }

    public static StationLevelScene Build(StationLevel level)
    {
        var built = new StationLevelScene(level);
        var root = new GameObject("Level_Data");
        built.Root = root;
        var data = root.AddComponent<Level_Data>();
        data.LevelCompleteCounter = level.CompleteCount;
        // Root and Data are stored before the controls are built, because destinations and
        // tutorials read them from the scene object.
        built.Data = data;
        if (Camera.main is { } cam) cam.orthographicSize = level.ViewSize;

        Ground(level, root.transform);
        // All tracks come before any connection, since a connection may join points of any two of
        // them. Junctions follow the connections they belong to.
        foreach (StationTrack t in level.Tracks) Track(built, t, root.transform);
        foreach (StationConnection c in level.Connections) SplineConnection.Create(built.Point(c.From), built.Point(c.To));
        StationTrackMeshes.Build(built, root.transform);
        foreach (StationJunction j in level.Junctions) StationControls.Junction(built, j, root.transform);
        foreach (StationSignal s in level.Signals) StationControls.Signal(built, s, root.transform);
        foreach (StationDestination d in level.Destinations) StationControls.Destination(built, d, root.transform);
        foreach (StationTutorial t in level.Tutorials) StationControls.Tutorial(built, t, root.transform);
        var trains = new List<GameObject>();
        for (int i = 0; i < level.Trains.Count; i++)
        {
            StationTrain t = level.Trains[i];
            GameObject go = StationTrainBuilder.Build(t, i, built.Tracks[t.Track], root.transform);
            built.Trains[t.Name] = go;
            trains.Add(go);
        }
        // Set last, and still in time: Level_Data reads the array only when its delayed DelaySet
        // runs.
        data.Trains = trains.ToArray();
        return built;
    }

    private static void Track(StationLevelScene built, StationTrack t, Transform parent)
    {
        var go = GameObject.Create(t.Name, parent);
        Spline spline = go.AddComponent<Spline>();
        var points = new ControlPoint[t.Points.Count];
        for (int i = 0; i < t.Points.Count; i++)
        {
            var cp = GameObject.Create("CP" + i, go.transform);
            cp.transform.position = new Vector3(t.Points[i].X, 0f, t.Points[i].Z);
            points[i] = cp.AddComponent<ControlPoint>();
        }
        // Refreshed once all control points are in place, because every later step asks this
        // spline for lengths, positions and tangents.
        spline.Refresh();
        built.Tracks[t.Name] = spline;
        built.Points[t.Name] = points;
    }

    private static void Ground(StationLevel level, Transform parent)
    {
        var go = GameObject.Create("Ground", parent);
        // A ViewSize of 50 gives a ground 200 units square. Its top lies at -0.4, below the tracks
        // at height 0.
        float w = level.ViewSize * 4f;
        StationTrainBuilder.Mesh(go, b =>
        {
            b.Box(new Vector3(0, -0.6f, 0), new Vector3(w, 0.4f, w), new Color(0.32f, 0.5f, 0.3f));
        });
    }

    /// <summary>A trigger volume across a track at a distance, facing along it.</summary>
    internal static GameObject Volume(string name, string tag, Spline track, float at, Transform parent, float length = VolumeLength)
    {
        var go = GameObject.Create(name, parent);
        go.tag = tag;
        Place(go, track, at);
        // One unit wider than a car, and reaching from 0.5 below the track to 2.5 above it.
        LevelPhysics.Trigger(go, new Vector3(StationTrainBuilder.CarWidth + 1f, 3f, length), new Vector3(0, 1f, 0));
        return go;
    }

    internal static void Place(GameObject go, Spline track, float at)
    {
        // Distances outside the track are pulled to its nearer end, so callers may add or subtract
        // offsets freely: -5 becomes 0.
        float d = Math.Clamp(at, 0f, track.Length);
        Vector3 tangent = track.GetTangentAtDistance(d);
        go.transform.SetPositionAndRotation(track.GetPositionAtDistance(d), VectorEx.LookRotation(tangent, VectorEx.Up));
    }
}
