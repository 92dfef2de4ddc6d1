/*
 * Builds the objects behind the full-screen route map and hands them to a FullScreenMapShow
 * component, which is also stored on the built scene. Build samples the route into points, and
 * these points decide the camera's framing, the ribbon mesh and where the arrows start. Marker
 * makes the flat shapes seen from above, and Canvas adds the buttons, whose clicks go to the map
 * component. The camera, ribbon, markers and canvas are all left inactive, so nothing shows until
 * other code turns them on. The tracks named by the level's start and final station have to exist,
 * since their lookups are not null-checked.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>The full-screen route map: a camera high above the route, the route line, the destination and the train's arrow.</summary>
internal static class LevelMap
{
    /// <summary>
    /// Unlit, so the map colours stay the same whatever the level's lighting.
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
        // The route is sampled every 10 units from its start; a length of 95 gives ten points, 0
        // to 90. Without a route, the start position becomes the single point, so the code below
        // can rely on the list not being empty.
        var points = new List<Vector3>();
        if (route is not null)
            for (float p = 0f; p <= route.Length; p += 10f) points.Add(route.PositionAt(p));
        if (points.Count == 0) points.Add(level.FindTrack(level.StartTrack)!.Path.PositionAt(level.StartDistance));

        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minZ = points.Min(p => p.Z), maxZ = points.Max(p => p.Z);
        var centre = new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
        // The 60 units of margin keep markers off the screen edge and give a one-point route a
        // view of non-zero size.
        float halfWidth = (maxX - minX) * 0.5f + 60f, halfHeight = (maxZ - minZ) * 0.5f + 60f;

        var camObject = GameObject.Create("MapCamera", root.transform);
        // Pitched 90 degrees to look straight down from height 600. The far plane of 1200 then
        // reaches to 600 below zero, so low ground is still drawn.
        camObject.transform.SetPositionAndRotation(centre + VectorEx.Up * 600f, VectorEx.Euler(90f, 0f, 0f));
        var cam = camObject.AddComponent<Camera>();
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
        // Half the ribbon's width, scaled with the view so the line stays readable on long routes.
        // A route 1000 wide and 200 deep has half sizes 560 and 160, so the camera size is 315 and
        // the floor of 4 applies; a size of 900 gives 10. The markers are sized from the same
        // value.
        float width = MathF.Max(4f, cam.orthographicSize / 90f);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector3 a = points[i] + VectorEx.Up * 30f, b = points[i + 1] + VectorEx.Up * 30f;
            Vector3 d = b - a;
            d.Y = 0f;
            // Points closer than 0.01 apart on the ground are skipped, because normalising a
            // near-zero direction would give unusable corners.
            if (d.LengthSquared() < 1e-4f) continue;
            // The ground direction turned a quarter turn, so the quad spreads the same distance to
            // both sides of the segment.
            Vector3 r = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) * width;
            pb.Quad(a - r, b - r, b + r, a + r, Color.White);
        }
        path.AddComponent<MeshFilter>().sharedMesh = pb.ToMesh("map-path");
        path.AddComponent<MeshRenderer>().sharedMaterial = Route;
        path.SetActive(false);
        map.Path = path;

        // Without a final station the destination falls back to the last sampled point of the
        // route.
        StationData? final = level.FindStation(StationRole.Final);
        Vector3 dest = final is null ? points[^1] : level.FindTrack(final.Track)!.Path.PositionAt(final.NominalStop);
        // Heights are stacked for the view from above: ribbon at 30, destination at 35, arrows at
        // 40, so the arrows cover the others where they overlap.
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
    /// Makes a flat mesh around the object's own origin and leaves it inactive. The triangle's long
    /// tip lies along +Z, so turning the object's yaw turns the way the arrow points.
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

    /// <summary>The map's own buttons: back to the game, and the plain map or the one with the route.</summary>
    private static void Canvas(FullScreenMapShow map, GameObject root)
    {
        var canvas = GameObject.Create("UIMapCanvas", root.transform);
        canvas.AddComponent<Canvas>().sortingOrder = 40;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        RectTransform.Of(canvas);
        Button("MapHideBtn", canvas, "Back", new Vector2(-560f, 300f), map.MapHideBtn);
        // Both map buttons sit at the same place, so one has to be hidden at a time; the route
        // button is the one left active.
        map.OrignalMapButton = Button("OrignalMapButton", canvas, "Map", new Vector2(540f, 300f), map.OrignalMapBtn_Click).gameObject;
        map.RouteMapButton = Button("RouteMapButton", canvas, "Route", new Vector2(540f, 300f), map.RouteMapBtn_Click).gameObject;
        map.OrignalMapButton.SetActive(false);
        var plain = GameObject.Create("OrignalMap", canvas.transform);
        RectTransform.Of(plain).SetPoint(new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(300f, 40f));
        var title = plain.AddComponent<Text>();
        title.text = "Route map";
        title.fontSize = 28;
        title.color = Color.White;
        title.alignment = TextAnchor.MiddleCenter;
        map.OrignalMap = plain;
        // The same object as Path, so switching either one switches the ribbon.
        map.RouteMap = map.Path;
        canvas.SetActive(false);
        map.UIMapCanvas = canvas;
    }

    private static Button Button(string name, GameObject parent, string caption, Vector2 at, Action handler)
    {
        var go = GameObject.Create(name, parent.transform);
        RectTransform.Of(go).SetPoint(new Vector2(0.5f, 0.5f), at, new Vector2(160f, 56f));
        var img = go.AddComponent<Image>();
        img.color = new Color(0.1f, 0.12f, 0.16f, 0.85f);
        img.cornerRadius = 14f;
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(handler);
        var label = GameObject.Create("Text", go.transform);
        RectTransform.Of(label).SetStretch(0, 0, 0, 0);
        var t = label.AddComponent<Text>();
        t.text = caption;
        t.fontSize = 24;
        t.color = Color.White;
        t.alignment = TextAnchor.MiddleCenter;
        return b;
    }
}
