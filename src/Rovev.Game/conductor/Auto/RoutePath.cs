/*
 * Splits a route into consecutive stretches along x when constructed, straight ones alternating
 * with crossings, and ZAt looks up the stretch holding an x. The first and last stretches are
 * unbounded, so each finite x has a z.
 */
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>A route seen from above as z along x: every way in a conductor level runs left to right.</summary>
public sealed class RoutePath
{
    private readonly List<(float x0, float x1, float z0, float z1, bool cross)> _parts = [];

    public RoutePath(ConductorLevel level, TrainData train, ConductorRoute route)
    {
        string lane = train.Lane;
        float x = float.NegativeInfinity;
        foreach (CrossoverData t in route.Turns)
        {
            float z0 = Z(level, lane), z1 = Z(level, t.To);
            _parts.Add((x, t.X, z0, z0, false));
            _parts.Add((t.X, t.X + t.Run, z0, z1, true));
            x = t.X + t.Run;
            lane = t.To;
        }
        _parts.Add((x, float.PositiveInfinity, Z(level, lane), Z(level, lane), false));
        Route = route;
    }

    public ConductorRoute Route { get; }

    public float ZAt(float x)
    {
        foreach (var p in _parts)
        {
            // An x on a boundary belongs to the earlier stretch; both give the same z there.
            if (x > p.x1) continue;
            if (!p.cross) return p.z0;
            float t = Math.Clamp((x - p.x0) / (p.x1 - p.x0), 0f, 1f);
            // Eases in and out, flat at both ends: from z 0 to 20, a quarter of the way gives
            // 3.125 and halfway gives 10.
            return p.z0 + (p.z1 - p.z0) * t * t * (3f - 2f * t);
        }
        return _parts[^1].z0;
    }

    private static float Z(ConductorLevel level, string lane) => level.Lanes.First(l => l.Name == lane).Z;
}
