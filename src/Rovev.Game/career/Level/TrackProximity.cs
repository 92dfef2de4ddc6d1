using System.Numerics;

namespace Rovev.Game.Career;

/// <summary>
/// Points sampled along every track and road, hashed by area, for the builder's "how far is the nearest
/// rail" questions (flattening the ground, keeping trees and houses off the line).
/// </summary>
public sealed class TrackProximity
{
    private const float Cell = 24f;
    // Keyed by the packed cell coordinates: the builder asks tens of thousands of times per level.
    private readonly Dictionary<long, List<(Vector3 p, bool flatten)>> _cells = new();

    public void Add(Vector3 p, bool flatten = true)
    {
        var (cx, cz) = Key(p);
        long key = Pack(cx, cz);
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new();
        list.Add((p, flatten));
    }

    /// <summary>Adds points every <paramref name="step"/> along a polyline.</summary>
    public void AddLine(IReadOnlyList<Vector3> points, float step = 4f, Func<float, bool>? flattenAt = null)
    {
        float run = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            float len = Vector3.Distance(a, b);
            int n = Math.Max(1, (int)MathF.Ceiling(len / step));
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)n;
                Add(Vector3.Lerp(a, b, t), flattenAt?.Invoke(run + len * t) ?? true);
            }
            run += len;
        }
        if (points.Count > 0) Add(points[^1], flattenAt?.Invoke(run) ?? true);
    }

    /// <summary>Horizontal distance to the nearest sample within <paramref name="reach"/>, or +∞; the sample's height.</summary>
    public float Nearest(Vector3 at, float reach, out float height, bool flattenOnly = false)
    {
        height = 0f;
        float best = float.PositiveInfinity;
        int r = (int)MathF.Ceiling(reach / Cell);
        var (cx, cz) = Key(at);
        for (int x = cx - r; x <= cx + r; x++)
        {
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (!_cells.TryGetValue(Pack(x, z), out var list)) continue;
                foreach (var (p, flatten) in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
                {
                    if (flattenOnly && !flatten) continue;
                    float dx = p.X - at.X, dz = p.Z - at.Z;
                    float d = dx * dx + dz * dz;
                    if (d < best) { best = d; height = p.Y; }
                }
            }
        }
        best = MathF.Sqrt(best);
        return best <= reach ? best : float.PositiveInfinity;
    }

    private static long Pack(int x, int z) => ((long)x << 32) | (uint)z;

    private static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
}
