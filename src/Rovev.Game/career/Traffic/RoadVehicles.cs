using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// The road vehicles as templates (car, van, truck, bus, jeep, buggy) and the helpers a level builder uses
/// to lay a road's waypoints and put a level's vehicles on them with their drivers.
/// A template makes a body on four wheel colliders, tagged "Traffic", with no driver.
/// </summary>
public static class RoadVehicles
{
    /// <summary>Paints chosen by a vehicle's colour index, far enough apart to tell cars in a queue apart.</summary>
    public static readonly IReadOnlyList<Color> Palette = new[]
    {
        new Color(0.80f, 0.10f, 0.10f), // red
        new Color(0.12f, 0.30f, 0.78f), // blue
        new Color(0.95f, 0.78f, 0.12f), // yellow
        new Color(0.14f, 0.55f, 0.24f), // green
        new Color(0.93f, 0.93f, 0.91f), // white
        new Color(0.95f, 0.48f, 0.10f), // orange
        new Color(0.55f, 0.57f, 0.60f), // silver
        new Color(0.42f, 0.16f, 0.52f), // purple
    };

    public static readonly VehicleModel CarModel = new()
    {
        Name = "Car", Length = 4.4f, Width = 1.8f, Height = 1.5f, WheelRadius = 0.34f,
        FrontAxle = 1.35f, RearAxle = -1.3f, HalfTrack = 0.76f, Mass = 1200f,
    };

    public static readonly VehicleModel VanModel = new()
    {
        Name = "Van", Length = 5.0f, Width = 2.0f, Height = 2.3f, WheelRadius = 0.38f,
        FrontAxle = 1.75f, RearAxle = -1.6f, HalfTrack = 0.84f, Mass = 1900f,
    };

    public static readonly VehicleModel TruckModel = new()
    {
        Name = "Truck", Length = 8.0f, Width = 2.4f, Height = 3.2f, WheelRadius = 0.5f,
        FrontAxle = 2.6f, RearAxle = -2.0f, HalfTrack = 1.0f, Mass = 4200f,
    };

    public static readonly VehicleModel BusModel = new()
    {
        Name = "Bus", Length = 10.0f, Width = 2.5f, Height = 3.1f, WheelRadius = 0.5f,
        FrontAxle = 2.6f, RearAxle = -2.4f, HalfTrack = 1.05f, Mass = 4600f,
    };

    public static readonly VehicleModel JeepModel = new()
    {
        Name = "Jeep", Length = 4.0f, Width = 1.9f, Height = 1.9f, WheelRadius = 0.42f,
        FrontAxle = 1.3f, RearAxle = -1.2f, HalfTrack = 0.8f, Mass = 1500f,
    };

    public static readonly VehicleModel BuggyModel = new()
    {
        Name = "Buggy", Length = 3.2f, Width = 1.4f, Height = 2.0f, WheelRadius = 0.26f,
        FrontAxle = 1.05f, RearAxle = -1.0f, HalfTrack = 0.6f, Mass = 500f,
    };

    private static readonly Dictionary<string, VehicleModel> Models = new[]
    {
        CarModel, VanModel, TruckModel, BusModel, JeepModel, BuggyModel,
    }.ToDictionary(m => m.Name, StringComparer.Ordinal);

    private static readonly Dictionary<(string, int), Prefab> Templates = new();

    public static Prefab Car => Template("Car");
    public static Prefab Van => Template("Van");
    public static Prefab Truck => Template("Truck");
    public static Prefab Bus => Template("Bus");
    public static Prefab Jeep => Template("Jeep");
    public static Prefab Buggy => Template("Buggy");

    public static IReadOnlyCollection<string> ModelNames => Models.Keys;

    public static VehicleModel Model(string name)
        => Models.TryGetValue(name, out VehicleModel? m) ? m : throw new ArgumentException($"No road vehicle called '{name}'.", nameof(name));

    public static int PaintIndex(int colorIndex) => ((colorIndex % Palette.Count) + Palette.Count) % Palette.Count;

    /// <summary>The template of a kind in a paint (colour index 0 when not given).</summary>
    public static Prefab Template(string model, int colorIndex = 0)
    {
        VehicleModel m = Model(model);
        int paint = PaintIndex(colorIndex);
        lock (Templates)
        {
            if (!Templates.TryGetValue((m.Name, paint), out Prefab? prefab))
            {
                prefab = new Prefab(m.Name, root => Populate(root, m, paint));
                Templates[(m.Name, paint)] = prefab;
            }
            return prefab;
        }
    }

    private static void Populate(GameObject root, VehicleModel m, int paint)
    {
        root.tag = "Traffic";
        var body = root.AddComponent<Rigidbody>();
        body.mass = m.Mass;
        body.angularDrag = 0.5f;
        var box = root.AddComponent<BoxCollider>();
        box.center = m.BodyCenter;
        box.size = m.BodySize;
        root.AddComponent<AudioSource>();

        GroundShadows.Under(root, new Vector2(m.Width + 0.1f, m.Length + 0.1f), m.Height, 0.04f);
        var look = GameObject.Create("Body", root.transform);
        look.AddComponent<MeshFilter>().sharedMesh = VehicleMeshes.Body(m, paint);
        look.AddComponent<MeshRenderer>().sharedMaterial = VehicleMaterial;

        var wheels = root.AddComponent<VehicleWheels>();
        wheels.Colliders = new WheelCollider?[4];
        wheels.Visuals = new Transform?[4];
        string[] names = { "wheelFL", "wheelFR", "wheelRL", "wheelRR" };
        for (int k = 0; k < 4; k++)
        {
            float x = k % 2 == 0 ? -m.HalfTrack : m.HalfTrack;
            float z = k < 2 ? m.FrontAxle : m.RearAxle;
            var w = GameObject.Create(names[k], root.transform);
            w.transform.localPosition = new Vector3(x, m.WheelRadius, z);
            var collider = w.AddComponent<WheelCollider>();
            collider.radius = m.WheelRadius;
            collider.sidewaysGrip = TyreGrip;
            var visual = GameObject.Create("Wheel", w.transform);
            visual.AddComponent<MeshFilter>().sharedMesh = VehicleMeshes.Wheel(m);
            visual.AddComponent<MeshRenderer>().sharedMaterial = VehicleMaterial;
            wheels.Colliders[k] = collider;
            wheels.Visuals[k] = visual.transform;
        }
    }

    /// <summary>Toy-town tyres: the roads turn tighter than real grip would allow at the cars' speeds.</summary>
    public const float TyreGrip = 5f;

    /// <summary>Vertex colours carry the paint; one material serves every vehicle.</summary>
    public static readonly Material VehicleMaterial = new(Color.White, "RoadVehicle") { glossiness = 0.6f };

    /// <summary>The four wheel colliders of a vehicle made from a template: front left, front right, rear left, rear right.</summary>
    public static (WheelCollider fl, WheelCollider fr, WheelCollider rl, WheelCollider rr) WheelsOf(GameObject vehicle)
    {
        WheelCollider W(string n) => vehicle.transform.Find(n)?.gameObject.GetComponent<WheelCollider>()
            ?? throw new ArgumentException($"'{vehicle.name}' has no {n}.", nameof(vehicle));
        return (W("wheelFL"), W("wheelFR"), W("wheelRL"), W("wheelRR"));
    }

    /// <summary>A road's driving line (<see cref="RoadLine"/>) as the children of a new path group object, in order.</summary>
    /// <param name="surface">Height of the road surface at (x, z); the points' own heights when not given.</param>
    public static Transform PathGroup(RoadData road, Transform? parent = null, Func<float, float, float>? surface = null)
    {
        var group = GameObject.Create(road.Name, parent);
        group.AddComponent<RoadQueue>().Loop = road.Loop;
        List<Vector3> line = RoadLine.Round(road.Points, road.Loop);
        for (int k = 0; k < line.Count; k++)
            GameObject.Create($"Waypoint{k:00}", group.transform).transform.position = OnSurface(line[k], surface);
        return group.transform;
    }

    /// <summary>Extra solid width either side of a road, so a car that runs wide still has ground under its wheels.</summary>
    public const float RoadSurfaceMargin = 3f;

    /// <summary>
    /// Solid ground along a road's driving line for the wheels to stand on: one thin box per stretch,
    /// its top at the road surface. The road's look is drawn by the level; this is what the cars feel.
    /// </summary>
    public static GameObject RoadSurface(RoadData road, Transform? parent = null, Func<float, float, float>? surface = null)
    {
        var holder = GameObject.Create(road.Name + "Surface", parent);
        List<Vector3> line = RoadLine.Round(road.Points, road.Loop);
        int segments = road.Loop ? line.Count : line.Count - 1;
        for (int k = 0; k < segments; k++)
        {
            Vector3 a = OnSurface(line[k], surface), b = OnSurface(line[(k + 1) % line.Count], surface);
            Vector3 along = b - a;
            float length = along.Length();
            if (length < 1e-3f) continue;
            var piece = GameObject.Create($"Stretch{k:00}", holder.transform);
            Quaternion facing = VectorEx.LookRotation(along / length);
            piece.transform.SetPositionAndRotation((a + b) * 0.5f - Vector3.Transform(VectorEx.Up, facing) * 0.5f, facing);
            // Overlapping ends leave no seam for a wheel to drop through on the bends.
            piece.AddComponent<BoxCollider>().size = new Vector3(road.Width + 2f * RoadSurfaceMargin, 1f, length + road.Width);
        }
        return holder;
    }

    private static Vector3 OnSurface(Vector3 p, Func<float, float, float>? surface)
        => surface is null ? p : new Vector3(p.X, surface(p.X, p.Z), p.Z);

    /// <summary>
    /// Puts one of a level's vehicles on its road: the kind and paint of the data, standing on its start
    /// waypoint facing the next, with the data's driver wired and switched off until the traffic starts.
    /// </summary>
    public static AICarScript Spawn(RoadVehicleData data, RoadData road, Transform pathGroup, Transform? parent = null,
        Func<float, float, float>? surface = null)
    {
        if (road.Points.Count < 2) throw new ArgumentException($"Road '{road.Name}' has fewer than two waypoints.", nameof(road));
        if (data.StartPoint < 0 || data.StartPoint >= road.Points.Count)
            throw new ArgumentOutOfRangeException(nameof(data), $"'{data.Name}' starts at waypoint {data.StartPoint} of {road.Points.Count}.");
        // On the driving line beside its start waypoint (a corner waypoint lies off the rounded line).
        List<Vector3> line = WaypointPath.Build(pathGroup).Select(t => t.position).ToList();
        var (at, heading, next) = RoadLine.PlaceOn(line, road.Points[data.StartPoint], road.Loop);
        Quaternion facing = VectorEx.LookRotation(heading);

        VehicleModel model = Model(data.Model);
        GameObject vehicle = Template(data.Model, data.ColorIndex).Instantiate(at, facing, parent);
        vehicle.name = data.Name;
        vehicle.tag = data.Tag;
        AICarScript driver = data.Driver == RoadDriverKind.FollowScript
            ? vehicle.AddComponent<FollowScript>()
            : vehicle.AddComponent<AICarScript>();
        Wire(driver, model);
        driver.PathGroup = pathGroup;
        pathGroup.GetComponent<RoadQueue>()?.Add(driver);
        driver.currentPathobj = next;
        driver.topSpeed = data.TopSpeed;
        driver.maxTorque = data.MaxTorque;
        driver.decellerationSpeed = data.DecellerationSpeed;
        driver.decellerationSpeed2 = data.DecellerationSpeed2;
        driver.distFrompath = data.DistFromPath;
        driver.maxSteer = data.MaxSteer;
        if (driver is FollowScript follow) follow.HornSound = TrafficSounds.CarHorn;
        // Vehicles stand still, braked, until the player's train reaches the "trafficCar" volume.
        foreach (WheelCollider w in new[] { driver.wheelFL!, driver.wheelFR!, driver.wheelRL!, driver.wheelRR! })
            w.brakeTorque = data.DecellerationSpeed;
        driver.enabled = false;
        return driver;
    }

    /// <summary>Hands a driver its vehicle's wheels and the sensor placement that suits the body.</summary>
    public static void Wire(AICarScript driver, VehicleModel model)
    {
        var (fl, fr, rl, rr) = WheelsOf(driver.gameObject);
        driver.wheelFL = fl;
        driver.wheelFR = fr;
        driver.wheelRL = rl;
        driver.wheelRR = rr;
        driver.frontSensorstartpoint = model.SensorStart;
        driver.sensorPlace = model.SensorHeight;
        driver.sensorLength = VehicleModel.SensorLength;
    }

    /// <summary>
    /// A level's whole road traffic: every road's waypoints and solid surface, every vehicle, and the one
    /// group that starts them. <paramref name="surface"/> gives the road surface height at (x, z), as the
    /// level draws its roads; the road points' own heights when not given.
    /// </summary>
    public static TrafficController Build(CareerLevel level, Transform parent, Func<float, float, float>? surface = null)
    {
        var groups = new Dictionary<string, (RoadData road, Transform group)>(StringComparer.Ordinal);
        foreach (RoadData road in level.Roads)
        {
            groups[road.Name] = (road, PathGroup(road, parent, surface));
            RoadSurface(road, parent, surface);
        }
        var drivers = new List<AICarScript>();
        foreach (RoadVehicleData v in level.Vehicles)
        {
            if (!groups.TryGetValue(v.Road, out var g)) throw new ArgumentException($"'{v.Name}' drives on unknown road '{v.Road}'.", nameof(level));
            drivers.Add(Spawn(v, g.road, g.group, parent, surface));
        }
        var controller = GameObject.Create("TrafficController", parent).AddComponent<TrafficController>();
        controller.AICarScriptArray = drivers.ToArray();
        return controller;
    }
}
