/*
 * Builds the small worlds that the traffic tests drive in. Creating a RoadWorld lays the ground;
 * the static helpers then describe roads, vehicles and volumes, and Spawn turns a road and a
 * vehicle into a live driver. Tests step time through World and measure the result with
 * DistanceToLine and Speed.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.Traffic;

/// <summary>Flat ground, roads as waypoint groups, trigger volumes and vehicles made from the real templates.</summary>
internal sealed class RoadWorld
{
    public readonly TrafficWorld World = new();

    public RoadWorld()
    {
        var ground = new GameObject("Ground");
        // The box is 2 high and centred at -1, so its top is at height 0, where the roads lie.
        ground.transform.position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(8000f, 2f, 8000f);
    }

    public static RoadData Road(string name, bool loop, params Vector3[] points) => new() { Name = name, Points = points.ToList(), Loop = loop };

    /// <summary>Points every 10 units along a straight line.</summary>
    public static Vector3[] Straight(Vector3 from, Vector3 to)
    {
        // A length of 60 gives 7 points. Other lengths are divided evenly, so 25 gives 3 points
        // 12.5 apart. The minimum of 2 also keeps n - 1 from being zero below.
        int n = Math.Max(2, (int)MathF.Round(Vector3.Distance(from, to) / 10f) + 1);
        return Enumerable.Range(0, n).Select(i => Vector3.Lerp(from, to, i / (float)(n - 1))).ToArray();
    }

    public static RoadVehicleData Vehicle(string name, string road, int startPoint, RoadDriverKind driver = RoadDriverKind.AICarScript,
        string model = "Car", string tag = "Traffic", float topSpeed = 40f)
        => new()
        {
            Name = name, Road = road, StartPoint = startPoint, Driver = driver, Tag = tag, Model = model,
            TopSpeed = topSpeed, MaxTorque = 1500f, DecellerationSpeed = 2000f, DecellerationSpeed2 = 700f,
            DistFromPath = 4f, MaxSteer = 20f,
        };

    /// <summary>
    /// Each call builds a new path group, so vehicles from two calls do not share one even on the
    /// same road. With drive false the vehicle is left standing.
    /// </summary>
    public (AICarScript driver, Transform group) Spawn(RoadData road, RoadVehicleData vehicle, bool drive = true)
    {
        Transform group = RoadVehicles.PathGroup(road);
        AICarScript driver = RoadVehicles.Spawn(vehicle, road, group);
        driver.enabled = drive;
        return (driver, group);
    }

    /// <summary>A trigger box standing on the road.</summary>
    public static GameObject Volume(string tag, Vector3 at, Vector3? size = null, float yaw = 0f)
    {
        var go = new GameObject(tag) { tag = tag };
        // The default box is 4 high, so raising it by 2 makes it stand on the given point.
        go.transform.SetPositionAndRotation(at + new Vector3(0f, 2f, 0f), VectorEx.Euler(0f, yaw, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? new Vector3(8f, 4f, 6f);
        box.isTrigger = true;
        return go;
    }

    /// <summary>Distance on the ground from a point to a polyline.</summary>
    public static float DistanceToLine(IReadOnlyList<Vector3> line, Vector3 p, bool loop)
    {
        float best = float.MaxValue;
        p.Y = 0f;
        // A loop has one more segment, from the last point back to the first; the modulo below
        // closes it.
        int segments = loop ? line.Count : line.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = line[i].Flat(), b = line[(i + 1) % line.Count].Flat(), ab = b - a;
            // The clamp keeps the nearest point within the segment, and a segment without length
            // counts as its start point, which avoids dividing by zero.
            float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>
    /// Takes in vertical motion too, so a falling car is not at rest.
    /// </summary>
    public static float Speed(AICarScript car) => car.GetComponent<Rigidbody>()!.velocity.Length();
}
