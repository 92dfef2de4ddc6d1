/*
 * Lays out a level's route map as inactive scene objects and hands them to a FullScreenMapShow,
 * which holds them for its button handlers. Build samples the route into points, and those points
 * set the camera's framing, the strip mesh of the route line and the places of the markers. Marker
 * makes each flat symbol, and Canvas adds the buttons and title last, because it reuses the path
 * object already stored on the map. The finished map is both returned and kept on the built scene.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>The full-screen route map: a camera high above the route, the route line, the destination and the train's arrow.</summary>
internal static class LevelMap
{
    /// <summary>
    /// Unlit, so the map's colours don't shift with the level's sky and light. The three materials
    /// are shared by every map built.
    /// </summary>
    private static readonly Material Route = new(new Color(1f, 0.75f, 0.1f), "map-route") { unlit = true };
    private static readonly Material Destination = new(new Color(0.15f, 0.9f, 0.3f), "map-destination") { unlit = true };
    private static readonly Material Arrow = new(new Color(0.95f, 0.2f, 0.15f), "map-arrow") { unlit = true };

    public static FullScreenMapShow Build(CareerLevelScene built, Transform parent)
    {
        CareerLevel level = built.Level;
        var root = GameObject.Create("FullScreenMapShow", parent);
        var map = root.AddComponent<FullScreenMapShow>();

        LevelRoute? route = LevelRoute.TryCreate(level);
        var points = new List<Vector3>();
        // Samples every 10 units from the start; a route 95 long gives ten points, 0 to 90.
        if (route is not null)
            for (float p = 0f; p <= route.Length; p += 10f) points.Add(route.PositionAt(p));
        // The list must never be empty: the bounds and the markers read it below. Without a route
        // the train's start is the single point, and the line gets no quads.
        if (points.Count == 0) points.Add(level.FindTrack(level.StartTrack)!.Path.PositionAt(level.StartDistance));

        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minZ = points.Min(p => p.Z), maxZ = points.Max(p => p.Z);
        var centre = new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
        // The 60 unit margin keeps the ends off the screen's edge and gives a single point a view
        // of some size.
        float halfWidth = (maxX - minX) * 0.5f + 60f, halfHeight = (maxZ - minZ) * 0.5f + 60f;

        var camObject = GameObject.Create("MapCamera", root.transform);
        camObject.transform.SetPositionAndRotation(centre + VectorEx.Up * 600f, VectorEx.Euler(90f, 0f, 0f));
        var cam = camObject.AddComponent<Camera>();
        // The size is half the view's height, so the half width is divided by the aspect first:
        // half sizes of 960 by 300 give max(300, 540) = 540.
        cam.orthographic = true;
        // The screen is wider than tall; fit whichever side of the route is the tighter one.
        cam.orthographicSize = MathF.Max(halfHeight, halfWidth / (16f / 9f));
        cam.farClipPlane = 1200f;
        cam.depth = 10f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.3f, 0.45f, 0.3f);
        camObject.AddComponent<CameraPinchZoom>();
        camObject.SetActive(false);
        map.MapCamera = camObject;

        var path = GameObject.Create("Path", root.transform);
        var pb = new MeshBuilder();
        // Added on both sides, so this is half the strip's width. It grows with the view to stay
        // readable: a size of 540 gives 6, and below 360 the floor of 4 holds.
        float width = MathF.Max(4f, cam.orthographicSize / 90f);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // Heights are stacked for the camera above: line at 30, destination at 35, arrows at
            // 40 over their own points.
            Vector3 a = points[i] + VectorEx.Up * 30f, b = points[i + 1] + VectorEx.Up * 30f;
            Vector3 d = b - a;
            d.Y = 0f;
            // Points less than 0.01 apart on the ground give no usable direction, and normalising
            // a zero vector would put NaN into the mesh.
            if (d.LengthSquared() < 1e-4f) continue;
            // A quarter turn of the heading: travel along +Z gives a side vector along +X.
            Vector3 r = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) * width;
            pb.Quad(a - r, b - r, b + r, a + r, Color.White);
        }
        path.AddComponent<MeshFilter>().sharedMesh = pb.ToMesh("map-path");
        path.AddComponent<MeshRenderer>().sharedMaterial = Route;
        path.SetActive(false);
        map.Path = path;

        StationData? final = level.FindStation(StationRole.Final);
        // Without a final station the last sampled point stands in as the destination.
        Vector3 dest = final is null ? points[^1] : level.FindTrack(final.Track)!.Path.PositionAt(final.NominalStop);
        map.DestinationPoint = Marker("DestinationPoint", root, dest + VectorEx.Up * 35f, width * 4f, Destination, square: true);
        map.PlayerArrow = Marker("PlayerArrow", root, points[0] + VectorEx.Up * 40f, width * 5f, Arrow, square: false);
        map.PlayerArrow.AddComponent<MapArrow>();
        map.Cargo_PlayerArrow = Marker("Cargo_PlayerArrow", root, points[0] + VectorEx.Up * 40f, width * 5f, Arrow, square: true);
        map.Cargo_PlayerArrow.AddComponent<MapArrow>();

        Canvas(map, root);
        built.Map = map;
        return map;
    }

    /// <summary>
    /// The triangle's nose points along +Z, the object's forward: size 30 puts the tip 21 ahead and
    /// the 30 wide base 15 behind. Its corners turn the same way as the route quads, so both face
    /// up.
    /// </summary>
    private static GameObject Marker(string name, GameObject parent, Vector3 at, float size, Material material, bool square)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.position = at;
        var b = new MeshBuilder();
        if (square) b.Plane(Matrix4x4.Identity, new Vector2(size, size), Color.White);
        else b.Triangle(new Vector3(-size * 0.5f, 0, -size * 0.5f), new Vector3(0, 0, size * 0.7f), new Vector3(size * 0.5f, 0, -size * 0.5f), Color.White);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The map's own buttons: back to the game, the plain map or the one with the route, and a MAP button on
    /// the spot of the HUD's that closes it again. The HUD is hidden meanwhile; the map draws under the
    /// pause and result panels, which dim it and take its clicks.
    /// </summary>
    private static void Canvas(FullScreenMapShow map, GameObject root)
    {
        var canvas = UiKit.Canvas("UIMapCanvas", MapCanvasOrder, root.transform);
        var back = new Vector2(160f, 64f);
        UiKit.Button("MapHideBtn", canvas, UiKit.TopLeft, new Vector2(24f, -24f), back, Captions.Get("map.back"), map.MapHideBtn, Theme.Glass, 24,
            UiKit.Soft(back));
        UiKit.Button("MapToggleBtn", canvas, UiKit.TopLeft, CareerRootScene.MapButtonAt, CareerRootScene.MapButtonSize, Captions.Get("hud.map"),
            map.MapToggleBtn, Theme.Glass, 20, UiKit.Soft(CareerRootScene.MapButtonSize));
        // Shares its corner with the route button below, so only one of the two should be active;
        // this one starts hidden.
        map.OrignalMapButton = UiKit.Button("OrignalMapButton", canvas, UiKit.TopRight, new Vector2(-24f, -24f), back, Captions.Get("map.plain"),
            map.OrignalMapBtn_Click, Theme.Glass, 24, UiKit.Soft(back)).gameObject;
        map.RouteMapButton = UiKit.Button("RouteMapButton", canvas, UiKit.TopRight, new Vector2(-24f, -24f), back, Captions.Get("map.route"),
            map.RouteMapBtn_Click, Theme.Glass, 24, UiKit.Soft(back)).gameObject;
        map.OrignalMapButton.SetActive(false);
        map.OrignalMap = UiKit.Label("OrignalMap", canvas, UiKit.Top, new Vector2(0f, -34f), new Vector2(400f, 48f), Captions.Get("map.title"), 30,
            TextAnchor.MiddleCenter, Theme.Ink, bold: true).gameObject;
        // The same object as Path, so switching either switches both; Path must be set before this
        // runs.
        map.RouteMap = map.Path;
        canvas.SetActive(false);
        map.UIMapCanvas = canvas;
        UiScreen.On(canvas, ScreenKind.Panel, map.MapHideBtn);
    }

    /// <summary>Above the driving HUD, below the pause and result panels.</summary>
    public const int MapCanvasOrder = 5;
}
