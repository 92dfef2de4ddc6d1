using System.Numerics;
using Rovev.Game.Station.Data;

namespace StationLevelGen;

/// <summary>Point lists for tracks: rounded polylines and smooth links, resampled to an even step.</summary>
public static class TrackPath
{
    public const float Step = 10f;

    /// <summary>Straight runs through the waypoints with every corner rounded to the radius.</summary>
    public static List<Vector2> Rounded(IReadOnlyList<Vector2> w, float radius)
    {
        var dense = new List<Vector2> { w[0] };
        for (int i = 1; i < w.Count - 1; i++)
        {
            Vector2 inDir = Vector2.Normalize(w[i] - w[i - 1]), outDir = Vector2.Normalize(w[i + 1] - w[i]);
            float r = MathF.Min(radius, MathF.Min(Vector2.Distance(w[i], w[i - 1]), Vector2.Distance(w[i + 1], w[i])) * 0.5f);
            Vector2 a = w[i] - inDir * r, b = w[i] + outDir * r;
            dense.Add(a);
            for (int k = 1; k < 12; k++)
            {
                float t = k / 12f;
                dense.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * w[i] + t * t * b);
            }
            dense.Add(b);
        }
        dense.Add(w[^1]);
        return dense;
    }

    /// <summary>A cubic from a to b leaving along ta and arriving along tb.</summary>
    public static List<Vector2> Hermite(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb)
    {
        float len = Vector2.Distance(a, b);
        Vector2 m0 = Vector2.Normalize(ta) * len, m1 = Vector2.Normalize(tb) * len;
        var p = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f, t2 = t * t, t3 = t2 * t;
            p.Add((2 * t3 - 3 * t2 + 1) * a + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b + (t3 - t2) * m1);
        }
        return p;
    }

    /// <summary>The polyline walked at an even step; the first and last points stay exactly where they were.</summary>
    public static List<StationPoint> Even(IReadOnlyList<Vector2> dense)
    {
        float total = 0f;
        for (int i = 1; i < dense.Count; i++) total += Vector2.Distance(dense[i], dense[i - 1]);
        int n = Math.Max(2, (int)MathF.Round(total / Step));
        float step = total / n;
        var result = new List<StationPoint> { P(dense[0]) };
        float walked = 0f, next = step;
        for (int i = 1; i < dense.Count && result.Count < n; i++)
        {
            float seg = Vector2.Distance(dense[i], dense[i - 1]);
            while (walked + seg >= next && result.Count < n)
            {
                result.Add(P(Vector2.Lerp(dense[i - 1], dense[i], (next - walked) / seg)));
                next += step;
            }
            walked += seg;
        }
        result.Add(P(dense[^1]));
        return result;
    }

    public static StationPoint P(Vector2 v) => new(MathF.Round(v.X * 100f) / 100f, MathF.Round(v.Y * 100f) / 100f);

    public static Vector2 V(StationPoint p) => new(p.X, p.Z);
}
