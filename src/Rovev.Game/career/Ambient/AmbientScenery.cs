using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Builds a level's moving scenery, sky and colour grading from its data, with the components wired as
/// the scenes have them. A level builder calls <see cref="Create"/> for each entry of `ambient`,
/// <see cref="Sky"/> once and <see cref="Grading"/> on the camera.
/// </summary>
public static class AmbientScenery
{
    public const float WaypointVolumeSize = 3f;
    public const float KickoffDelay = 1f;

    private static readonly Material Plain = new(Color.White, "Ambient");

    /// <summary>The scenery object of one ambient entry; the moving component is on the returned object or a child.</summary>
    public static GameObject Create(AmbientMover data, Transform? parent = null)
    {
        var root = GameObject.Create(data.Name, parent);
        root.transform.SetPositionAndRotation(data.Position, VectorEx.Euler(0f, data.Yaw, 0f));
        switch (data.Component)
        {
            case AmbientComponents.DeerRun: Deer(root, data); break;
            case AmbientComponents.FishSwimming: Fish(root, data); break;
            case AmbientComponents.ParKVectorAnim: ParkRide(root, data, parent); break;
            case AmbientComponents.WagonAnim: Wagon(root, data); break;
            case AmbientComponents.DroneFan: Drone(root); break;
            case AmbientComponents.WaterFallmOVE: Water(root, data, vertical: true).Also(s => Speeds(s, data)); break;
            case AmbientComponents.ScrollingTextures: Water(root, data, vertical: false).Also(s => Speeds(s, data)); break;
            case AmbientComponents.FollowNav: FollowNavBuggy(root, data, parent); break;
            case AmbientComponents.PassangerBuggy1Move: PlatformBuggy(root, data, parent); break;
            default: throw new ArgumentException($"'{data.Name}' has an unknown component '{data.Component}'.", nameof(data));
        }
        return root;
    }

    /// <summary>The level's sky: a random pick between the first two skies, or one fixed sky with its reflection.</summary>
    public static Behaviour Sky(SkyData sky, Transform? parent = null, Random? random = null)
    {
        var go = GameObject.Create("Sky", parent);
        if (sky.Mode == SkyMode.Random)
        {
            var pick = go.AddComponent<RandomSkyScript>();
            pick.SkyboxObj1 = SkyMaterials.Get(sky.Skybox1);
            pick.SkyboxObj2 = SkyMaterials.Get(sky.Skybox2 ?? sky.Skybox1);
            pick.SkyboxObj3 = sky.Skybox3 is null ? null : SkyMaterials.Get(sky.Skybox3);
            pick.random = random;
            return pick;
        }
        var change = go.AddComponent<SkyboxChangeScript>();
        change.SkyboxObj = SkyMaterials.Get(sky.Skybox1);
        change.MyCubmap = SkyMaterials.Cubemap(sky.Cubemap ?? sky.Skybox1);
        return change;
    }

    /// <summary>Puts the colour grading on a camera object with the table of this level.</summary>
    public static LutTex Grading(GameObject camera, CareerLevel level)
    {
        var lut = camera.AddComponent<LutTex>();
        lut.Wire(new[] { level });
        return lut;
    }

    private static void Deer(GameObject root, AmbientMover data)
    {
        var model = GameObject.Create("model", root.transform);
        model.AddComponent<Animator>();
        // A small herd around the leader, all carried by the one mover.
        Vector3[] places = { Vector3.Zero, new(1.6f, 0f, -1.8f), new(-1.4f, 0f, -2.6f) };
        foreach (Vector3 p in places)
        {
            var deer = GameObject.Create("Deer", model.transform);
            deer.transform.localPosition = p;
            Draw(deer, AmbientMeshes.Deer);
        }
        var run = root.AddComponent<DeerRun>();
        run.model = model.transform;
        run.speed = data.Speed;
        (run.Target1, run.Target2, run.Target3) = (Target(root, data, 0), Target(root, data, 1), Target(root, data, 2));
        // The second contact component sets the herd off at the "Deer" volume.
        run.enabled = false;
    }

    private static void Fish(GameObject root, AmbientMover data)
    {
        Draw(root, AmbientMeshes.Fish);
        var swim = root.AddComponent<FishSwimming>();
        swim.speed = data.Speed;
        (swim.Target1, swim.Target2) = (Target(root, data, 0), Target(root, data, 1));
    }

    private static void ParkRide(GameObject root, AmbientMover data, Transform? parent)
    {
        // The tower stands; the seats ride up and down it.
        var tower = GameObject.Create(data.Name + "Tower", parent);
        tower.transform.SetPositionAndRotation(data.Position, root.transform.rotation);
        Draw(tower, AmbientMeshes.RideTower);
        Draw(root, AmbientMeshes.RideSeats);
        var anim = root.AddComponent<ParKVectorAnim>();
        anim.speed = data.Speed;
        (anim.Target1, anim.Target2) = (Target(root, data, 0), Target(root, data, 1));
    }

    private static void Wagon(GameObject root, AmbientMover data)
    {
        Draw(root, AmbientMeshes.Wagon);
        var anim = root.AddComponent<WagonAnim>();
        anim.speed = data.Speed;
        anim.Target1 = Target(root, data, 0);
    }

    private static void Drone(GameObject root)
    {
        Draw(root, AmbientMeshes.DroneBody);
        for (int k = 0; k < 4; k++)
        {
            float a = (45f + 90f * k) * Mathf.Deg2Rad;
            var rotor = GameObject.Create($"Rotor{k}", root.transform);
            // Forward points up, so the blades turn flat above the arms.
            rotor.transform.localPosition = new Vector3(MathF.Sin(a) * 0.9f, 0.12f, MathF.Cos(a) * 0.9f);
            rotor.transform.localRotation = VectorEx.Euler(-90f, 0f, 0f);
            Draw(rotor, AmbientMeshes.Rotor);
            rotor.AddComponent<DroneFan>();
        }
    }

    private static TextureScroller Water(GameObject root, AmbientMover data, bool vertical)
    {
        Vector3 size = data.Size ?? new Vector3(10f, 10f, 0.1f);
        var b = new MeshBuilder();
        if (vertical)
        {
            // A sheet centred on the entry, seen from both sides; the texture runs down its height.
            float x = size.X * 0.5f, y = size.Y * 0.5f;
            var uv = new Vector2(size.X / 10f, size.Y / 10f);
            b.Quad(new Vector3(x, -y, 0f), new Vector3(x, y, 0f), new Vector3(-x, y, 0f), new Vector3(-x, -y, 0f), Color.White, uv);
            b.Quad(new Vector3(-x, -y, 0f), new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), Color.White, uv);
        }
        else
        {
            b.Plane(Matrix4x4.Identity, new Vector2(size.X, size.Z), Color.White, new Vector2(size.X / 20f, size.Z / 20f));
        }
        var mesh = b.ToMesh(data.Name);
        root.AddComponent<MeshFilter>().sharedMesh = mesh;
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.White, "Water") { mainTexture = AmbientMeshes.Water, glossiness = 0.9f };
        return vertical ? root.AddComponent<WaterFallmOVE>() : root.AddComponent<ScrollingTextures>();
    }

    private static void Speeds(TextureScroller s, AmbientMover data)
    {
        if (data.HorizontalScrollSpeed is { } h) s.horizontalScrollSpeed = h;
        if (data.VerticalScrollSpeed is { } v) s.verticalScrollSpeed = v;
    }

    private static void FollowNavBuggy(GameObject root, AmbientMover data, Transform? parent)
    {
        root.tag = data.Tag ?? "PBuggy1";
        Transform[] wheels = BuggyBody(root);
        var agent = root.AddComponent<NavMeshAgent>();
        var nav = root.AddComponent<FollowNav>();
        nav.PathGroup = Waypoints(data, parent, volumes: true);
        nav.Wheels = wheels;
        root.AddComponent<AmbientKickoff>().Also(k => { k.Delay = KickoffDelay; k.AgentSpeed = data.Speed; });
        agent.speed = data.Speed;
    }

    private static void PlatformBuggy(GameObject root, AmbientMover data, Transform? parent)
    {
        Transform[] wheels = BuggyBody(root);
        root.AddComponent<NavMeshAgent>().speed = 0f;
        var buggy = root.AddComponent<PassangerBuggy1Move>();
        buggy.PathGroup = Waypoints(data, parent, volumes: false);
        (buggy.Wheel_FL, buggy.Wheel_FR, buggy.Wheel_RL, buggy.Wheel_RR) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        root.AddComponent<AmbientKickoff>().Delay = KickoffDelay;
    }

    /// <summary>The buggy's look, a kinematic body for its waypoint contacts, and its four wheels (FL, FR, RL, RR).</summary>
    private static Transform[] BuggyBody(GameObject root)
    {
        VehicleModel m = RoadVehicles.BuggyModel;
        var body = GameObject.Create("Body", root.transform);
        body.AddComponent<MeshFilter>().sharedMesh = VehicleMeshes.Body(m, 2);
        body.AddComponent<MeshRenderer>().sharedMaterial = RoadVehicles.VehicleMaterial;
        root.AddComponent<Rigidbody>().isKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.center = m.BodyCenter;
        box.size = m.BodySize;
        var wheels = new Transform[4];
        string[] names = { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" };
        for (int k = 0; k < 4; k++)
        {
            var w = GameObject.Create(names[k], root.transform);
            w.transform.localPosition = new Vector3(k % 2 == 0 ? -m.HalfTrack : m.HalfTrack, m.WheelRadius, k < 2 ? m.FrontAxle : m.RearAxle);
            w.AddComponent<MeshFilter>().sharedMesh = VehicleMeshes.Wheel(m);
            w.AddComponent<MeshRenderer>().sharedMaterial = RoadVehicles.VehicleMaterial;
            wheels[k] = w.transform;
        }
        return wheels;
    }

    /// <summary>A path group of the entry's targets; for followers each waypoint carries a waypoint volume.</summary>
    private static Transform Waypoints(AmbientMover data, Transform? parent, bool volumes)
    {
        var group = GameObject.Create(data.Name + "Path", parent);
        for (int k = 0; k < data.Targets.Count; k++)
        {
            var wp = GameObject.Create($"Waypoint{k}", group.transform);
            wp.transform.position = data.Targets[k];
            if (!volumes) continue;
            var trigger = wp.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(WaypointVolumeSize, WaypointVolumeSize, WaypointVolumeSize);
            wp.AddComponent<AiWayPointIncrement>();
        }
        return group.transform;
    }

    /// <summary>A target point object beside the mover (not under it, so it stays put while the mover moves).</summary>
    private static Transform? Target(GameObject mover, AmbientMover data, int index)
    {
        if (index >= data.Targets.Count) return null;
        var t = GameObject.Create($"{data.Name}Target{index + 1}", mover.transform.parent);
        t.transform.position = data.Targets[index];
        return t.transform;
    }

    private static void Draw(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Plain;
    }

    private static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
