using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The vehicles on one road, measured along its driving line. The forward rays see only straight ahead
/// and only a few car lengths: a car at speed found a queue at a closed crossing too late, or not at all
/// round a bend, and ran into it. Each driver also brakes when the next vehicle along the road is nearer
/// than it needs to stop behind it.
/// </summary>
public sealed class RoadQueue : Behaviour
{
    /// <summary>Braking counted on for a vehicle whose own cannot be worked out.</summary>
    public const float Deceleration = 10f;

    /// <summary>Least braking counted on, however heavy the vehicle: it always stops in the end.</summary>
    public const float SlowestDeceleration = 1f;

    /// <summary>Room left between bumpers when a car has stopped behind another.</summary>
    public const float StandingGap = 2.5f;

    /// <summary>A vehicle further than this from the driving line has left the road (shoved by a train) and holds nobody up.</summary>
    public const float OffRoad = 8f;

    public bool Loop;

    [NonSerialized] private readonly List<AICarScript> _vehicles = new();
    [NonSerialized] private Vector3[] _points = Array.Empty<Vector3>();
    [NonSerialized] private float[] _along = Array.Empty<float>();
    [NonSerialized] private float _length;
    [NonSerialized] private bool _measured;

    public void Add(AICarScript vehicle)
    {
        if (!_vehicles.Contains(vehicle)) _vehicles.Add(vehicle);
    }

    /// <summary>Speed in world units per second of a driver's speedometer reading (its rear wheel's).</summary>
    public static float UnitsPerSecond(float reading) => MathF.Max(0f, reading) * 2000f * 2f * MathF.PI / (6f * 60f * 60f);

    /// <summary>Whether <paramref name="car"/> must brake for the next vehicle ahead of it on this road.</summary>
    public bool MustBrake(AICarScript car)
    {
        if (_vehicles.Count < 2 || !Measure(car, out float here)) return false;
        float v = UnitsPerSecond(car.currentSpeed);
        float mine = car.BrakingDeceleration();
        for (int i = _vehicles.Count - 1; i >= 0; i--)
        {
            AICarScript? other = _vehicles[i];
            if (!other)
            {
                _vehicles.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(other, car) || !Measure(other!, out float there)) continue;
            float gap = there - here;
            if (Loop && gap < 0f) gap += _length;
            if (gap <= 0f) continue;
            // Room to stop behind it even if it brakes as hard as it can from now on.
            float vo = UnitsPerSecond(other!.currentSpeed);
            float need = car.frontSensorstartpoint + other.frontSensorstartpoint + StandingGap + v * Time.deltaTime * 2f
                + MathF.Max(0f, v * v / (2f * mine) - vo * vo / (2f * other.BrakingDeceleration()));
            if (gap < need) return true;
        }
        return false;
    }

    /// <summary>How far along the driving line a vehicle is: its stretch is the one into its next waypoint.</summary>
    private bool Measure(AICarScript car, out float along)
    {
        along = 0f;
        if (!_measured) Refresh();
        int n = _points.Length;
        if (n < 2) return false;
        int to = Math.Clamp(car.currentPathobj, 0, n - 1);
        int from = to > 0 ? to - 1 : Loop ? n - 1 : 0;
        if (from == to) to = 1;
        Vector3 p = car.transform.position.Flat(), a = _points[from], seg = _points[to] - a;
        float len2 = seg.LengthSquared();
        // Past the waypoint it has not yet counted as reached, it is still further along: measured on the
        // stretch's own line, so two cars standing there keep their order and their distance.
        float t = len2 > 1e-8f ? MathF.Max(0f, Vector3.Dot(p - a, seg) / len2) : 0f;
        if (Vector3.DistanceSquared(p, a + seg * t) > OffRoad * OffRoad) return false;
        along = _along[from] + t * MathF.Sqrt(len2);
        return true;
    }

    private void Refresh()
    {
        _measured = true;
        List<Transform> path = WaypointPath.Build(transform);
        _points = path.Select(w => w.position.Flat()).ToArray();
        _along = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _length = _points.Length > 1 ? _along[^1] + (Loop ? Vector3.Distance(_points[^1], _points[0]) : 0f) : 0f;
    }
}
