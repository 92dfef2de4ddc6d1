/*
 * Turns a level number into a playable scene. Build loads the level file, records it in Current
 * and hands it to the second Build, which creates everything under one root object. Tracks come
 * first, because the trains, halts, pickups and boats look up their splines by name; the player's
 * train comes next, since the drawing controller, the tutorial and the camera hold references to
 * its parts. The remaining methods make the track pieces, buffer stops, finish and trigger
 * volumes.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Shell.Levels;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

/// <summary>
/// Builds a level scene (build indices 53 … 92) from its file: the tracks with their colliders and
/// connection records, the player's train, the drawing controller, the other trains, pickups, rivers,
/// boats and scenery, and the camera. A file that cannot be played leaves the scene empty and shows the
/// root's cover naming the file and the field.
/// </summary>
public static partial class TrainControlLevelBuilder
{
    /// <summary>
    /// Shared by the track's collider pieces and by the mask of the drawing controller, so both
    /// follow a change made here.
    /// </summary>
    public const int TrackLayer = 8;

    /// <summary>Where the level files are read from; tests point it at their own copies.</summary>
    public static string ContentDirectory { get; set; } = TrainControlLevelLoader.DefaultContentDirectory;

    /// <summary>The level the last build made, for the built-in player and tests.</summary>
    public static TrainControlLevel? Current { get; private set; }

    /// <summary>
    /// The number counts from 1 at the first level index, so the fifth index loads level 5. A
    /// LevelLoadException is reported and shown, while any other exception passes through to the
    /// caller.
    /// </summary>
    public static void Build(Scene scene, int buildIndex)
    {
        int number = buildIndex - Shell.GameCatalogue.FirstTrainControlLevel + 1;
        TrainControlLevel level;
        try
        {
            level = TrainControlLevelLoader.Load(ContentDirectory, number);
        }
        catch (LevelLoadException e)
        {
            // Cleared so that readers do not take the previously built level for this one.
            Current = null;
            LevelLoadFailures.Report(e);
            GameManagerTrainInControl.instance?.ShowBrokenLevel(e.Message);
            return;
        }
        Current = level;
        Build(level);
    }

    /// <summary>
    /// Can be called directly with a level made in code, but then Current is left as it was.
    /// </summary>
    public static void Build(TrainControlLevel level)
    {
        var root = new GameObject("Level" + level.Number);
        // Names are matched exactly, including case, as in the Find calls. They must be unique, or
        // a later track would replace an earlier one's spline.
        var tracks = new Dictionary<string, Spline>(StringComparer.Ordinal);
        foreach (TcTrack t in level.Tracks) tracks[t.Name] = Track(root.transform, t);
        Finish(root.transform, level);
        Scenery(root.transform, level);
        var train = PlayerTrain(root.transform, level, tracks[level.Start.Track]);
        Drawing(root.transform, train);
        Tutorial(root.transform, level, tracks, train);
        OtherTrains(root.transform, level, tracks);
        Pickups(root.transform, level, tracks);
        Boats(root.transform, level, tracks);
        root.AddComponent<DisableAutoRefresh>();

        var cam = GameObject.Create("Main Camera", root.transform);
        cam.tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 66f;
        camera.farClipPlane = 700f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        cam.AddComponent<TrainFollowCamera>().target = train.Engine.transform;
        var sun = GameObject.Create("Sun", root.transform);
        sun.transform.rotation = VectorEx.Euler(55f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;
    }

    /// <summary>World point on a track at x (tracks are straight along x).</summary>
    public static Vector3 On(TcTrack t, float x, float y = 0f) => new(x, y, t.Z);

    /// <summary>
    /// Makes one spline, one generated mesh and a row of box colliders for the track, and returns
    /// the spline for the lookup by name.
    /// </summary>
    private static Spline Track(Transform parent, TcTrack t)
    {
        var root = GameObject.Create(t.Name, parent);
        var splineObject = GameObject.Create("Spline", root.transform);
        var spline = splineObject.AddComponent<Spline>();
        splineObject.AddComponent<ConnectionInfo>();
        // Pieces are at most 40 long: a track of 100 gives three of about 33.3. The minimum of one
        // keeps the divisions below valid for a track of zero length.
        int pieces = Math.Max(1, (int)MathF.Ceiling(t.Length / 40f));
        // Runs one step further than the number of pieces, so that both ends of the track get a
        // control point: three pieces need four.
        for (int i = 0; i <= pieces; i++)
            spline.AddControlPoint(On(t, t.From + t.Length * i / pieces, TrackHeight));

        var visual = GameObject.Create("Visual", root.transform);
        var meshObject = GameObject.Create("Mesh", visual.transform);
        meshObject.tag = "Generator";
        meshObject.AddComponent<MeshFilter>();
        meshObject.AddComponent<MeshRenderer>().sharedMaterial = TrainControlLook.Track;
        var gen = meshObject.AddComponent<SplineMeshGenerator>();
        gen.Spline = spline;
        gen.Shape = TrainControlLook.TrackProfile;
        gen.Resolution = 4f;
        for (int i = 0; i < pieces; i++)
        {
            // Uses the same fractions as the control points, so each collider begins where the one
            // before it ends and leaves no gap along the track.
            float a = t.From + t.Length * i / pieces, b = t.From + t.Length * (i + 1) / pieces;
            var piece = GameObject.Create("TrackPiece" + i, meshObject.transform);
            piece.tag = "Track";
            piece.layer = TrackLayer;
            piece.transform.position = On(t, (a + b) * 0.5f, TrackHeight);
            var box = piece.AddComponent<BoxCollider>();
            box.size = new Vector3(b - a, 1f, 4.4f);
        }
        if (t.Buffer) Buffer(root.transform, t);
        return spline;
    }

    /// <summary>
    /// Height of the control points, the track colliders and the ends of the tutorial's guides;
    /// these must agree for a guide to meet the rails.
    /// </summary>
    public const float TrackHeight = 0.4f;

    private static void Buffer(Transform parent, TcTrack t)
    {
        var stop = GameObject.Create("BufferStop", parent);
        stop.tag = "train";
        stop.AddComponent<CrashBody>().kind = CrashBodyKind.BufferStop;
        // The box is 2 deep and centred 1.5 past the end, so its near face stands 0.5 beyond the
        // track. It has the same tag as the train hulls, and CrashBody's kind tells them apart.
        stop.transform.position = On(t, t.To + 1.5f, 1.2f);
        var box = stop.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2.4f, 4f);
        box.isTrigger = true;
        TrainControlLook.Solid(stop, b =>
        {
            b.Box(Vector3.Zero, new Vector3(1.4f, 2f, 4.2f), new Color(0.85f, 0.18f, 0.15f));
            b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.5f, 4.4f), new Color(0.98f, 0.9f, 0.2f));
        });
    }

    /// <summary>
    /// The finish's track must exist in the level. The trigger box spans heights 0 to 3 and is 6
    /// wide across the track.
    /// </summary>
    private static void Finish(Transform parent, TrainControlLevel level)
    {
        TcTrack t = level.Tracks.Find(x => x.Name == level.Finish.Track)!;
        var finish = GameObject.Create("LevelComplete2d", parent);
        finish.tag = "LevelComplete2d";
        finish.transform.position = On(t, level.Finish.X, 1.5f);
        var box = finish.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 3f, 6f);
        box.isTrigger = true;
        TrainControlLook.Solid(finish, b =>
        {
            // Six stripes, each 1 wide and centred from -2.5 to 2.5, fill the full width of 6 in
            // alternating white and black.
            for (int i = 0; i < 6; i++)
                b.Box(new Vector3(0f, -1.05f, -2.5f + i), new Vector3(1.2f, 0.2f, 1f), i % 2 == 0 ? Color.White : new Color(0.1f, 0.1f, 0.1f));
            b.Box(new Vector3(0f, 2.5f, -3.2f), new Vector3(0.4f, 5f, 0.4f), new Color(0.8f, 0.8f, 0.85f));
            b.Box(new Vector3(0f, 2.5f, 3.2f), new Vector3(0.4f, 5f, 0.4f), new Color(0.8f, 0.8f, 0.85f));
            b.Box(new Vector3(0f, 4.8f, 0f), new Vector3(0.5f, 1.2f, 6.8f), new Color(0.2f, 0.75f, 0.3f));
        });
    }

    /// <summary>
    /// A fixed trigger box without a rigidbody of its own; the train's front trigger that runs into
    /// it carries one.
    /// </summary>
    private static GameObject Volume(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = GameObject.Create(name, parent);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}
