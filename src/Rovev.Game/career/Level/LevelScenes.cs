/*
 * Builds two set pieces from level data: the drawbridge with its ship, barrier and camera, and the
 * jeep at a crossing. Each method creates the objects, draws simple meshes, and wires targets,
 * lamps and scripts to each other. The built scene's Signals have to be filled beforehand, and for
 * the drawbridge its Volumes too, because both are looked up here. The moving scripts are left
 * disabled and the bridge camera inactive; nothing in this class starts them.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>The drawbridge and the crossing jeep: the moving parts, their targets and their lights.</summary>
internal static class LevelScenes
{
    /// <summary>
    /// White and shared by these parts; their colours are given to the mesh builder instead.
    /// </summary>
    private static readonly Material Painted = new(Color.White, "scene-parts");

    public static void Drawbridge(CareerLevelScene built, DrawbridgeData data, Transform parent, GameObject rails)
    {
        var root = GameObject.Create("Drawbridge", parent);
        // A signal name the scene does not hold gives null for both lamps, and the scripts are
        // handed those nulls.
        var (red, green) = built.Signals.TryGetValue(data.Signal, out var lamps) ? lamps : (null!, null!);

        var cam = GameObject.Create("BridgeCam", root.transform);
        cam.transform.position = data.Camera.Start;
        var camera = cam.AddComponent<Camera>();
        camera.depth = 3f;
        camera.nearClipPlane = 0.2f;
        cam.AddComponent<CameraFarScript>();
        var fly = cam.AddComponent<BridgeCamAnim>();
        fly.Target1 = Node("BridgeCamTarget", root, data.Camera.Target).transform;
        // Without a look target the camera faces the first leaf's target, so the data then needs
        // at least one leaf.
        fly.LookTarget = Node("BridgeCamLook", root, data.Camera.LookTarget ?? (data.Leaves[0].Target)).transform;
        fly.speed = data.Camera.Speed;
        cam.SetActive(false);

        var barrierRoot = Node("BarrrierAnim", root, data.BarrierPosition);
        barrierRoot.transform.rotation = VectorEx.Euler(0f, data.BarrierYaw, 0f);
        var arm = GameObject.Create("Arm", barrierRoot.transform);
        // The arm's origin is its end, not its middle: the mesh runs from 0 to 6.4 along X, and
        // the shift of -3.2 centres it on the barrier. Rotating the arm therefore swings it about
        // that end.
        arm.transform.localPosition = new Vector3(-3.2f, 1.1f, 0f);
        Mesh(arm, b =>
        {
            b.Box(new Vector3(3.2f, 0f, 0f), new Vector3(6.4f, 0.18f, 0.18f), new Color(0.92f, 0.92f, 0.9f));
            // Stripes at 0.8, 2.4, 4.0 and 5.6 along the arm, slightly thicker than the bar so
            // their faces stand out from it.
            for (int i = 0; i < 4; i++) b.Box(new Vector3(0.8f + i * 1.6f, 0f, 0f), new Vector3(0.6f, 0.2f, 0.2f), new Color(0.85f, 0.12f, 0.1f));
        });
        var lift = barrierRoot.AddComponent<BarrierLift>();
        lift.Arm = arm.transform;
        lift.enabled = false;

        BridgeAnimScriptt? main = null;
        BridgeAnimScriptt2? second = null;
        // The component name chooses the script: BridgeAnimScriptt becomes the main leaf, which
        // also holds the lights, barrier, camera and rails, and any other name becomes the second.
        // The ship gets one reference of each kind, so if two leaves share a kind, the later one
        // is the one it sees.
        foreach (BridgeLeafData leaf in data.Leaves)
        {
            var go = Node(leaf.Component, root, leaf.Start);
            go.transform.rotation = VectorEx.Euler(0f, leaf.RotAngle, 0f);
            Mesh(go, b => b.Box(Vector3.Zero, leaf.Size, new Color(0.4f, 0.42f, 0.46f)));
            Transform target = Node(leaf.Component + "Target", root, leaf.Target).transform;
            if (leaf.Component == "BridgeAnimScriptt")
            {
                main = go.AddComponent<BridgeAnimScriptt>();
                (main.Target1, main.speed, main.RotAngle) = (target, leaf.Speed, leaf.RotAngle);
                (main.RedLights, main.GreenLights, main.BarrrierAnim, main.BridgeCam, main.Trackk) = (red, green, lift, cam, rails);
                main.enabled = false;
            }
            else
            {
                second = go.AddComponent<BridgeAnimScriptt2>();
                (second.Target1, second.speed, second.RotAngle) = (target, leaf.Speed, leaf.RotAngle);
                second.enabled = false;
            }
        }

        var shipObject = Node("Ship", root, data.Ship.Start);
        // Used when the data gives no size; the hull, cabin and trigger box all follow from it, so
        // they stay in proportion.
        Vector3 size = data.Ship.Size ?? new Vector3(8f, 6f, 26f);
        Mesh(shipObject, b =>
        {
            b.Box(new Vector3(0, 1f, 0), new Vector3(size.X, 2.6f, size.Z), new Color(0.2f, 0.25f, 0.4f));
            b.Box(new Vector3(0, 3.2f, -size.Z * 0.2f), new Vector3(size.X * 0.7f, 2f, size.Z * 0.35f), new Color(0.92f, 0.92f, 0.9f));
            b.Cylinder(Matrix4x4.CreateTranslation(0, 5.2f, -size.Z * 0.2f), 0.6f, 2f, 8, new Color(0.75f, 0.15f, 0.12f));
        });
        // A trigger, so the ship reports what it meets without blocking it.
        LevelPhysics.KinematicBox(shipObject, new Vector3(size.X, 4f, size.Z), new Vector3(0, 1.5f, 0), trigger: true);
        var ship = shipObject.AddComponent<ShipMove>();
        ship.Target1 = Node("ShipTarget", root, data.Ship.Target).transform;
        ship.speed = data.Ship.Speed;
        (ship.BridgeAnimScriptt_1, ship.BridgeAnimScriptt_2, ship.BridgeCam) = (main, second, cam);
        ship.enabled = false;

        // Volumes exist before the ship does, so the start script is attached here, once there is
        // a ship to point it at. The level's data is found by the object's name, which therefore
        // has to match the volume's name in the level.
        foreach (GameObject volume in built.Volumes.Values)
        {
            TriggerVolume? v = built.Level.Volumes.Find(x => x.Name == volume.name);
            if (v?.Component == VolumeComponents.ShipStartScript) volume.AddComponent<ShipStartScript>().ShipMoveScript = ship;
        }
    }

    public static void Jeep(CareerLevelScene built, CrossingJeepData data, Transform parent)
    {
        var (red, green) = built.Signals.TryGetValue(data.Signal, out var lamps) ? lamps : (null!, null!);
        var jeepObject = Node("JeepPush", parent, data.Mover.Start);
        // CrossingGate gathers rigidbodies under this tag as road vehicles; the body itself is
        // added by KinematicBox below.
        jeepObject.tag = "trafficCar";
        Vector3 dir = data.Mover.Target - data.Mover.Start;
        // Height is dropped so the jeep stays level even when its target lies higher or lower.
        dir.Y = 0f;
        jeepObject.transform.rotation = VectorEx.LookRotation(dir, VectorEx.Up);
        Mesh(jeepObject, b =>
        {
            b.Box(new Vector3(0, 0.9f, 0), new Vector3(2f, 1f, 4f), new Color(0.3f, 0.42f, 0.24f));
            b.Box(new Vector3(0, 1.75f, -0.4f), new Vector3(1.9f, 0.8f, 2f), new Color(0.25f, 0.35f, 0.2f));
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1.3f, 1.3f })
                    b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.45f, z), 0.45f, 0.3f, 10, new Color(0.1f, 0.1f, 0.1f));
            // The load sits ahead of the body, from 2.4 to 4.8 along Z, which is why the collider
            // below is centred one unit forward and spans -2.25 to 4.25.
            b.Box(new Vector3(0, 0.8f, 3.6f), new Vector3(2.2f, 1.2f, 2.4f), new Color(0.75f, 0.55f, 0.2f));
        });
        LevelPhysics.KinematicBox(jeepObject, new Vector3(2.2f, 2f, 6.5f), new Vector3(0, 1f, 1f));
        var jeep = jeepObject.AddComponent<JeepPush>();
        jeep.Target1 = Node("JeepTarget", parent, data.Mover.Target).transform;
        jeep.speed = data.Mover.Speed;
        (jeep.RedLight, jeep.GreenLight) = (red, green);
        jeep.anim = jeepObject.AddComponent<Animator>();
        jeep.enabled = false;

        var driver = GameObject.Create("JeepPushCharacter", jeepObject.transform);
        // In the jeep's own frame, so the driver stands beside it and moves along with it.
        driver.transform.localPosition = new Vector3(-1.6f, 0f, 0.5f);
        driver.AddComponent<MeshFilter>().sharedMesh = PassengerModels.Walker(5);
        driver.AddComponent<MeshRenderer>().sharedMaterial = Painted;
        var figure = driver.AddComponent<JeepPushCharacter>();
        figure.JeepPushScript = jeep;
        figure._me = driver.transform;
        figure.anim = driver.AddComponent<Animator>();
    }

    private static GameObject Node(string name, GameObject parent, Vector3 at) => Node(name, parent.transform, at);

    /// <summary>
    /// Sets the world position after parenting, so the level's coordinates hold wherever the parent
    /// stands.
    /// </summary>
    private static GameObject Node(string name, Transform parent, Vector3 at)
    {
        var go = GameObject.Create(name, parent);
        go.transform.position = at;
        return go;
    }

    /// <summary>
    /// Adds its own filter and renderer, so call it once per object and put all of that object's
    /// shapes in the one callback.
    /// </summary>
    private static void Mesh(GameObject go, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(go.name);
        go.AddComponent<MeshRenderer>().sharedMaterial = Painted;
    }
}
