/*
 * Builds the menu's 3D scene from generated meshes, all in one constructor run, and hands out the
 * objects that other code drives. The garage trains share one moving carrier, so showing another
 * means toggling models while position and motion stay with the carrier. The static helpers each
 * fill one MeshBuilder and turn it into a single object under the showroom root. Order matters
 * inside the constructor: the carrier and its two guide points exist before the mover is wired,
 * and the mover before the stopper that refers to it.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Garage;

namespace Rovev.Game.Menu;

/// <summary>
/// The lit 3D scene behind the menu panels: a station platform beside a short track on open ground, the
/// camera, the sun, and the six showroom trains, one of which drives in and stops in front of the camera.
/// </summary>
public sealed class MenuShowroom
{
    public GameObject MainCam { get; }
    public GameObject DronAnim { get; }
    public TrainMoveMenu Mover { get; }
    /// <summary>
    /// Indexed by garage train number, so entry i carries the paint saved for train i.
    /// </summary>
    public GarageTrainModel[] Trains { get; } = new GarageTrainModel[GarageTrains.Count];
    public GarageYard Yard { get; }

    /// <summary>Height of the showroom's rail top, where the trains' wheels stand.</summary>
    public const float RailTop = 0.53f;

    /// <summary>Where the train comes from, along the track.</summary>
    public static readonly Vector3 EntryPoint = new(0f, 0f, -60f);

    /// <summary>Where it stops: its front just right of the centre of the view.</summary>
    public static readonly Vector3 StopPoint = new(0f, 0f, 6f);

    public MenuShowroom(Transform? parent)
    {
        var root = GameObject.Create("Showroom", parent);

        // With linear fog, full haze at 260 comes before the ground's edge, about 283 from the
        // camera at the nearest, so the edge stays hidden.
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.78f, 0.85f, 0.93f);
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 260f;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);

        var sun = GameObject.Create("Sun", root.transform);
        sun.transform.rotation = VectorEx.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.1f;

        MainCam = GameObject.Create("MainCam", root.transform);
        MainCam.transform.position = new Vector3(17f, 5.5f, 9f);
        // Aims from the position set just above, so moving the camera afterwards would leave it
        // looking off target.
        MainCam.transform.LookAt(new Vector3(0f, 2.2f, -3f));
        var cam = MainCam.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 400f;
        cam.clearFlags = CameraClearFlags.Skybox;

        BuildGround(root.transform);
        BuildTrack(root.transform);
        BuildPlatform(root.transform);

        var target = GameObject.Create("Target1", root.transform);
        target.transform.position = StopPoint;
        // Lies at z = 46, beyond the stop at z = 6, so it stays ahead of the train for the whole
        // run from z = -60.
        var look = GameObject.Create("TruckLook", root.transform);
        look.transform.position = StopPoint + new Vector3(0f, 0f, 40f);

        var train = GameObject.Create("ShowroomTrain", root.transform);
        train.transform.position = EntryPoint;
        for (int i = 0; i < GarageTrains.Count; i++)
        {
            // Clamping keeps a stored paint number outside the range from reaching the model: -1
            // becomes 0, and PerTrain becomes PerTrain - 1.
            int paint = Math.Clamp(PlayerPrefs.GetInt(TrainPaints.InUseKey(i)), 0, TrainPaints.PerTrain - 1);
            Trains[i] = new GarageTrainModel(i, train.transform, paint);
            Trains[i].Model.transform.localPosition = new Vector3(0f, RailTop, 0f);
            // Train 0 is the one visible at first, whatever selection is saved; showing another
            // must also hide this one, since they stand in the same place.
            Trains[i].Model.SetActive(i == 0);
        }
        Mover = train.AddComponent<TrainMoveMenu>();
        Mover.Target1 = target.transform;
        Mover.TruckLook = look.transform;
        Mover.speed = 14f;

        var stopper = GameObject.Create("TrainScriptFalseMenu", root.transform);
        stopper.AddComponent<TrainScriptFalseMenu>().TrainMoveMenuScript = Mover;

        Yard = new GarageYard(root.transform, RailTop);
        DronAnim = BuildDrone(root.transform);
    }

    private static void BuildGround(Transform parent)
    {
        var b = new MeshBuilder();
        // The flat layers sit at slightly different heights, ground -0.05, fields -0.03, road
        // -0.02, so that they don't flicker through each other.
        b.Plane(Matrix4x4.CreateTranslation(0, -0.05f, 0), new Vector2(600f, 600f), new Color(0.36f, 0.55f, 0.27f));
        // A few darker fields and a road break up the grass.
        b.Plane(Matrix4x4.CreateTranslation(-45f, -0.03f, 20f), new Vector2(50f, 80f), new Color(0.45f, 0.5f, 0.24f));
        b.Plane(Matrix4x4.CreateTranslation(60f, -0.03f, -30f), new Vector2(40f, 70f), new Color(0.3f, 0.47f, 0.22f));
        b.Plane(Matrix4x4.CreateTranslation(35f, -0.02f, 0f), new Vector2(8f, 600f), new Color(0.32f, 0.32f, 0.34f));
        // The fixed seed gives the same trees on each run; adding, removing or reordering the
        // random draws below shifts the later ones.
        var rng = new Random(7);
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rng.NextDouble() * 300 - 150), z = (float)(rng.NextDouble() * 300 - 150);
            // Leaves the track corridor and the road free: the road spans x = 31 to 39, and trees
            // keep out of 28 to 42.
            if (MathF.Abs(x) < 14f || MathF.Abs(x - 35f) < 7f) continue;
            // Area packs a ground rectangle: X and Y are the lowest x and z, Z and W the highest.
            Vector4 yard = GarageYard.Area;
            if (x > yard.X && x < yard.Z && z > yard.Y && z < yard.W) continue;
            float h = 3f + (float)rng.NextDouble() * 4f;
            b.Cylinder(Matrix4x4.CreateTranslation(x, 0.8f, z), 0.3f, 1.6f, 6, new Color(0.4f, 0.28f, 0.18f));
            b.Cone(Matrix4x4.CreateTranslation(x, 1.4f, z), 1.6f + h * 0.15f, h, 8, new Color(0.18f, 0.42f, 0.2f));
        }
        b.ToObject("Ground", parent, new Material(Color.White, "Ground") { glossiness = 0.05f });
    }

    private static void BuildTrack(Transform parent)
    {
        var b = new MeshBuilder();
        // Boxes take centre and size, so the layers stack with a slight overlap: ballast 0 to
        // 0.24, sleepers 0.22 to 0.38, rails 0.37 to 0.53, which is RailTop.
        b.Box(new Vector3(0, 0.12f, 0), new Vector3(4.2f, 0.24f, 400f), new Color(0.46f, 0.43f, 0.4f));
        for (float z = -200f; z <= 200f; z += 1.2f)
            b.Box(new Vector3(0, 0.3f, z), new Vector3(2.8f, 0.16f, 0.3f), new Color(0.36f, 0.26f, 0.18f));
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 0.75f, RailTop - 0.08f, 0), new Vector3(0.12f, 0.16f, 400f), new Color(0.62f, 0.62f, 0.66f));
        b.ToObject("Track", parent, new Material(Color.White, "Track") { glossiness = 0.3f });
    }

    private static void BuildPlatform(Transform parent)
    {
        var b = new MeshBuilder();
        // The edge nearest the track is x = -2.6, half a unit clear of the ballast's edge at -2.1.
        b.Box(new Vector3(-4.2f, 0.55f, 0f), new Vector3(3.2f, 1.1f, 46f), new Color(0.72f, 0.7f, 0.66f));
        b.Box(new Vector3(-2.7f, 1.12f, 0f), new Vector3(0.3f, 0.04f, 46f), new Color(0.95f, 0.82f, 0.1f));
        for (float z = -18f; z <= 18f; z += 9f)
        {
            // Five posts, each from y = 1 to 5, sunk slightly into the deck at 1.1 and the
            // canopy's underside at 4.975.
            b.Box(new Vector3(-5f, 3f, z), new Vector3(0.25f, 4f, 0.25f), new Color(0.2f, 0.22f, 0.26f));
        }
        b.Box(new Vector3(-4.6f, 5.1f, 0f), new Vector3(3.4f, 0.25f, 40f), new Color(0.55f, 0.16f, 0.14f));
        // The station house behind the platform.
        b.Box(new Vector3(-11f, 3f, -2f), new Vector3(7f, 6f, 16f), new Color(0.86f, 0.8f, 0.7f));
        b.Box(new Vector3(-11f, 6.4f, -2f), new Vector3(7.6f, 0.8f, 16.6f), new Color(0.5f, 0.2f, 0.16f));
        // Four windows, at z = -7, -3.7, -0.4 and 2.9, set just in front of the wall face at x =
        // -7.5 so the wall doesn't cover them.
        for (float z = -7f; z <= 3f; z += 3.3f)
            b.Box(new Vector3(-7.46f, 3.2f, z), new Vector3(0.05f, 1.8f, 1.4f), new Color(0.2f, 0.3f, 0.4f));
        b.ToObject("Platform", parent, new Material(Color.White, "Platform") { glossiness = 0.2f });
    }

    private static GameObject BuildDrone(Transform parent)
    {
        var drone = GameObject.Create("DronAnim", parent);
        drone.transform.position = new Vector3(4f, 9f, 10f);
        var body = new MeshBuilder();
        body.Box(Vector3.Zero, new Vector3(1.4f, 0.4f, 1.4f), new Color(0.15f, 0.16f, 0.2f));
        body.Box(new Vector3(0, -0.3f, 0.5f), new Vector3(0.35f, 0.3f, 0.35f), new Color(0.1f, 0.1f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            // Arms point at 45, 135, 225 and 315 degrees, which puts each rotor about 0.92 out
            // along both x and z.
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            Vector3 arm = new(MathF.Cos(a) * 1.3f, 0.1f, MathF.Sin(a) * 1.3f);
            body.Box(arm * 0.5f, new Vector3(0.2f, 0.12f, 0.2f) + new Vector3(MathF.Abs(arm.X), 0, MathF.Abs(arm.Z)), new Color(0.25f, 0.25f, 0.28f));
            body.Cylinder(Matrix4x4.CreateTranslation(arm + new Vector3(0, 0.15f, 0)), 0.55f, 0.04f, 14, new Color(0.85f, 0.3f, 0.1f));
        }
        body.ToObject("DroneBody", drone.transform, new Material(Color.White, "Drone") { glossiness = 0.6f });

        var cam = GameObject.Create("DroneCam", drone.transform);
        cam.transform.localPosition = new Vector3(0f, 2.5f, -9f);
        // LookAt takes a world point, so the drone and the camera's offset must be placed first;
        // being a child, the camera then follows the drone.
        cam.transform.LookAt(drone.transform.position + new Vector3(0f, -1.2f, 0f));
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 55f;
        // Lower depths draw first, so a camera of higher depth covers this view while both are
        // active.
        c.depth = -1f;
        drone.AddComponent<DroneFlight>();
        return drone;
    }
}
