/*
 * Assembles one playable level under a single root object, from the level data the loader returns
 * for a number. Build works in dependency order: the camera and scenery, then the track splines,
 * which the track mesh and junction buttons read, then the trains, which are handed the buttons on
 * their possible routes. The finished train list goes to the camera and the tutorial at the end.
 * The loaded level stays in Current, and the lighting and fog go into global render settings.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>
/// Builds a conductor level scene from its file: the map seen from above at a slant, the lanes and
/// crossovers, the stations with their colours and symbols, the trains, the junction buttons and arrows.
/// </summary>
public static class ConductorLevelScene
{
    public const float ButtonAhead = 16f;
    public const float ButtonAside = 8f;

    /// <summary>The level in this scene, for the built-in player and the checks.</summary>
    public static ConductorLevel? Current { get; private set; }

    /// <summary>A new root forgets the level before it, so a level that cannot be built leaves none behind.</summary>
    public static void Forget() => Current = null;

    /// <summary>
    /// Stops with Current cleared when the loader returns null. The data is linked by name: a
    /// station, train or crossover that names an absent lane makes First throw, so names must
    /// already agree here.
    /// </summary>
    public static void Build(Scene scene, int number)
    {
        Current = null;
        ConductorLevel? level = ConductorLevelLoader.TryLoad(number, out _);
        // The root has already told the player why; nothing of a broken file is built.
        if (level is null) return;
        Current = level;
        var root = new GameObject("ConductorLevel_" + number);
        var data = GameObject.Create("Level_DataConductor", root.transform).AddComponent<Level_DataConductor>();
        data.LevelCompleteCounter = level.CompleteCount;

        ConductorCamera view = Camera(level, root.transform);
        ConductorScenery.Build(level, root.transform);
        ConductorTracks tracks = ConductorTracks.Build(level, root.transform);
        var rails = new MeshBuilder();
        foreach (Spline s in tracks.All)
        {
            // Refreshed before Rails reads length, positions and tangents, since the control
            // points have only just been created.
            s.Refresh();
            Rails(rails, s);
        }
        rails.ToObject("TrackMesh", root.transform, ConductorLook.Unlit(Color.White, "conductor-track"));
        foreach (StationData st in level.Stations) Station(level, st, root.transform);

        var buttons = new Dictionary<string, ConductorChange_Path>(StringComparer.Ordinal);
        GameObject canvas = UiKit.Canvas("JunctionButtons", 1);
        canvas.transform.SetParent(root.transform, false);
        foreach (CrossoverData c in level.Crossovers) buttons[c.Name] = Junction(level, c, tracks, canvas, root.transform);

        var trains = GameObject.Create("Trains", root.transform);
        var built = new List<ConductorTrainController>();
        for (int i = 0; i < level.Trains.Count; i++)
        {
            TrainData t = level.Trains[i];
            ConductorTrainController train = ConductorTrainBuilder.Build(t, i, level.Lanes.First(l => l.Name == t.Lane), tracks.Lanes[t.Lane], trains.transform);
            train.Level_DataConductorScript = data;
            if (train.MouseEventsScriptt is { } me) me.Level_DataScript = data;
            // Collects the crossovers on each route open to this train, both those it turns at and
            // those it passes straight, and drops repeats because routes can share junctions. The
            // train then holds only the buttons that concern it.
            var concern = ConductorRoutes.From(level, t.Lane, t.Front).SelectMany(r => r.Turns.Concat(r.Straights)).Select(c => c.Name).Distinct();
            train.ConductorChange_PathScript = [.. concern.Select(n => buttons[n])];
            RouteArrows(level, t, train, root.transform);
            built.Add(train);
        }
        view.Trains = built;
        ConductorTutorial.Build(level, root.transform, built, buttons);
    }

    /// <summary>A bold bed with two rails: seen from high above, thin rails would vanish.</summary>
    private static void Rails(MeshBuilder b, Spline s)
    {
        float len = s.Length;
        // Pieces are at most 3 units long, with at least two per spline: a length of 100 gives
        // ceil(33.3) = 34 pieces of about 2.94.
        int n = Math.Max(2, (int)MathF.Ceiling(len / 3f));
        var bed = new Color(0.3f, 0.27f, 0.24f);
        var rail = new Color(0.85f, 0.85f, 0.88f);
        Vector3 p0 = s.GetPositionAtDistance(0f), t0 = s.GetTangentAtDistance(0f);
        for (int i = 1; i <= n; i++)
        {
            float d = len * i / n;
            Vector3 p1 = s.GetPositionAtDistance(d), t1 = s.GetTangentAtDistance(d);
            // The bed is 3.8 wide and each rail 0.36; the rails lie at height 0.06 against the
            // bed's 0.02, so they show on top of it.
            Strip(b, p0, t0, p1, t1, 0f, 1.9f, 0.02f, bed);
            Strip(b, p0, t0, p1, t1, -0.75f, 0.18f, 0.06f, rail);
            Strip(b, p0, t0, p1, t1, 0.75f, 0.18f, 0.06f, rail);
            // The end of this piece starts the next, so neighbours share an edge and bends show no
            // gaps.
            p0 = p1;
            t0 = t1;
        }
    }

    private static void Strip(MeshBuilder b, Vector3 p0, Vector3 t0, Vector3 p1, Vector3 t1, float offset, float half, float y, Color c)
    {
        // Turns each tangent a quarter turn in the ground plane: (1, 0, 0) gives (0, 0, 1), so an
        // offset of 0.75 with half 0.18 covers z from 0.57 to 0.93 beside the track.
        Vector3 s0 = Vector3.Normalize(new Vector3(-t0.Z, 0f, t0.X)), s1 = Vector3.Normalize(new Vector3(-t1.Z, 0f, t1.X));
        Vector3 up = new(0f, y, 0f);
        Vector3 a = p0 + s0 * (offset - half) + up, bb = p0 + s0 * (offset + half) + up;
        Vector3 cc = p1 + s1 * (offset + half) + up, d = p1 + s1 * (offset - half) + up;
        b.Triangle(a, bb, cc, c);
        b.Triangle(a, cc, bb, c);
        b.Triangle(a, cc, d, c);
        b.Triangle(a, d, cc, c);
    }

    private static ConductorCamera Camera(ConductorLevel level, Transform parent)
    {
        var go = GameObject.Create("Main Camera", parent);
        go.tag = "MainCamera";
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = ConductorCamera.FieldOfView;
        cam.farClipPlane = 1500f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = MeshBuilder.Shade(ConductorLook.Grass, 0.8f);
        var view = go.AddComponent<ConductorCamera>();
        view.Level = level;

        var sun = GameObject.Create("Sun", parent);
        sun.transform.rotation = VectorEx.Euler(55f, 30f, 0f);
        sun.AddComponent<Light>().intensity = 1f;
        RenderSettings.ambientLight = new Color(0.55f, 0.57f, 0.6f);
        RenderSettings.fog = false;
        return view;
    }

    private static void Station(ConductorLevel level, StationData st, Transform parent)
    {
        float z = level.Lanes.First(l => l.Name == st.Lane).Z;
        float x0 = ConductorGeometry.StationX(level), x1 = level.Length;
        Color c = ConductorLook.Of(st.Colour);
        var b = new MeshBuilder();
        // The platform runs from z + 3 to z + 7.4, clear of the lane's coloured floor, which ends
        // at z + 2.1. The yellow line lies along its near edge, just above its top at 0.8.
        b.Box(new Vector3((x0 + x1) * 0.5f, 0.4f, z + 5.2f), new Vector3(x1 - x0, 0.8f, 4.4f), c, ConductorLook.Platform);
        b.Box(new Vector3((x0 + x1) * 0.5f, 0.81f, z + 3.3f), new Vector3(x1 - x0, 0.02f, 0.5f), new Color(0.95f, 0.85f, 0.2f));
        b.Box(new Vector3((x0 + x1) * 0.5f, 0.05f, z), new Vector3(x1 - x0, 0.1f, 4.2f), MeshBuilder.Shade(c, 0.75f));
        b.Box(new Vector3(x1 - 0.5f, 1f, z), new Vector3(1f, 2f, 3.4f), new Color(0.3f, 0.1f, 0.08f));
        GameObject look = b.ToObject("Station_" + st.Lane + "_" + st.Colour, parent, new Material(Color.White, "conductor-station"));
        var trigger = GameObject.Create("StationTrigger", look.transform);
        trigger.tag = ConductorLook.TagOf(st.Colour);
        trigger.layer = ConductorTracks.IgnoreRaycast;
        // The trigger covers the first 6 units of the station, from x0 to x0 + 6. It is a child
        // object, so the colour's tag and the layer stay off the visible mesh.
        trigger.transform.position = new Vector3(x0 + 3f, 1f, z);
        LevelPhysics.Trigger(trigger, new Vector3(6f, 4f, 4f));
    }

    private static ConductorChange_Path Junction(ConductorLevel level, CrossoverData c, ConductorTracks tracks, GameObject canvas, Transform parent)
    {
        float z0 = level.Lanes.First(l => l.Name == c.From).Z, z1 = level.Lanes.First(l => l.Name == c.To).Z;
        // Puts the button on the side of the lane away from the turn: with z0 = 0 and z1 = 12,
        // side is -1 and the button stands at z = -8, clear of the branch.
        float side = z1 > z0 ? -1f : 1f;
        JunctionControl sw = tracks.Junctions[c.Name];

        GameObject straight = ArrowObject("Staright_Path_" + c.Name, parent, new Vector3(c.X + 9f, 0.3f, z0), 0f, Color.White);
        // The crossover's average slope times 1.6: 12 across over a run of 30 gives 0.64. The sign
        // follows the side the far lane is on.
        float slope = (z1 - z0) / c.Run * 1.6f;
        GameObject turn = ArrowObject("Turn_Path_" + c.Name, parent, new Vector3(c.X + 9f, 0.3f, z0 + (z1 - z0) * 0.09f), slope, Color.White);

        var go = UiKit.Rect("Junction_" + c.Name, canvas, UiKit.BottomLeft, Vector2.Zero, new Vector2(124f, 36f));
        RectTransform.Of(go).pivot = new Vector2(0.5f, 0.5f);
        go.AddComponent<ScreenFollow>().World = new Vector3(c.X - ButtonAhead, 0f, z0 + side * ButtonAside);
        Image img = UiKit.Paint(go, Color.White, 12f, 2f);
        var path = go.AddComponent<ConductorChange_Path>();
        path.MDJunctionControlScript = sw;
        // ConductorTracks.Build puts this component on the junction's own object, so the tracks
        // must exist before the buttons.
        path.PathDeciderScriptting = sw.GetComponent<PathDeciderScriptt>();
        path.Staright_Path = straight;
        path.Turn_Path = turn;
        path.BtnImage = img;
        path.OffSprite = new Sprite { name = "straight", shape = SpriteShape.RoundedRectangle };
        path.ONSprite = new Sprite { name = "turn", shape = SpriteShape.RoundedRectangle };
        // Matches the switch, which the tracks leave set to straight on.
        img.sprite = path.OffSprite;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(path.pathChangeClicked);
        path.Name = c.Name;
        path.Caption = UiKit.Write(UiKit.Stretch("Caption", go), path.Word(), 16, TextAnchor.MiddleCenter, Theme.DarkInk, bold: true);
        path.DelaySet();
        return path;
    }

    private static GameObject ArrowObject(string name, Transform parent, Vector3 at, float slope, Color c)
    {
        var b = new MeshBuilder();
        ConductorLook.Arrow(b, at, 7f, slope, c);
        return b.ToObject(name, parent, ConductorLook.Unlit(Color.White, "conductor-arrow"));
    }

    /// <summary>Arrows in the train's colour along its lane up to the first junction, hidden as it passes them.</summary>
    private static void RouteArrows(ConductorLevel level, TrainData t, ConductorTrainController train, Transform parent)
    {
        float z = level.Lanes.First(l => l.Name == t.Lane).Z;
        // With no crossover ahead, X is null and stays null through the subtraction, so the arrows
        // may run to 8 before the station instead.
        float stop = ConductorRoutes.Leaving(level, t.Lane).FirstOrDefault(c => c.X > t.Front)?.X - 20f ?? ConductorGeometry.StationX(level) - 8f;
        var list = train.gameObject.AddComponent<DisableArrowPionts>();
        // With Front at 10 and the junction at 60, stop is 40 and arrows stand at 18 and 30. At
        // most three are placed, and none when stop is less than 8 ahead of the train.
        for (float x = t.Front + 8f; x <= stop && list.ArrowPoints.Count < 3; x += 12f)
        {
            GameObject arrow = ArrowObject("RouteArrow", parent, new Vector3(x, 0.32f, z), 0f, ConductorLook.Of(t.Colour));
            arrow.tag = "points";
            arrow.layer = ConductorTracks.IgnoreRaycast;
            // The arrow's place is baked into its mesh and its transform is not moved, so the
            // trigger needs the full offset (x, 1, z).
            LevelPhysics.Trigger(arrow, new Vector3(2f, 4f, 4f), new Vector3(x, 1f, z));
            list.ArrowPoints.Add(arrow);
        }
        if (train.MouseEventsScriptt is { } me) me.arrowsScript = list;
        // Only a train with a crossover ahead gets this arrow, 6 units before the junction; for
        // others Staright_Path is not set here.
        if (ConductorRoutes.Leaving(level, t.Lane).FirstOrDefault(c => c.X > t.Front) is { } first)
            train.Staright_Path = ArrowObject("TrainStraight_" + train.gameObject.name, parent, new Vector3(first.X - 6f, 0.34f, z), 0f, MeshBuilder.Shade(ConductorLook.Of(t.Colour), 1.2f));
    }
}
