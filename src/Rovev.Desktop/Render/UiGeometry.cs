using System.Numerics;

namespace Rovev.Desktop.Render;

/// <summary>
/// Shapes the UI painter needs, as plain arithmetic in window pixels (top-left origin, y down), so they
/// can be checked without a window.
/// </summary>
public static class UiGeometry
{
    /// <summary>Most points a radial fill needs: centre, start, four corners, end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>raylib's roundness for a corner radius in pixels: the radius as a share of half the short side.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        float shortSide = MathF.Min(width, height);
        if (!(radius > 0f) || !(shortSide > 0f)) return 0f;
        return MathF.Min(1f, 2f * radius / shortSide);
    }

    /// <summary>Where a sweep starts, in degrees clockwise from straight up: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public static float OriginAngle(int origin) => (origin & 3) switch
    {
        0 => 180f,
        1 => 90f,
        2 => 0f,
        _ => 270f,
    };

    /// <summary>
    /// The part of a rectangle a radial fill shows, as a triangle fan: points[0] is the centre, the rest
    /// run along the border in sweep order, corners included, so the shape is exact. Returns the number
    /// of points written (0 when nothing shows). An amount of 1 or more is the whole rectangle.
    /// </summary>
    public static int RadialFan(float x, float y, float width, float height, float amount, int origin, bool clockwise,
        Span<Vector2> points)
    {
        if (points.Length < MaxFanPoints) throw new ArgumentException($"room for {MaxFanPoints} points is needed", nameof(points));
        if (!(amount > 0f) || !(width > 0f) || !(height > 0f)) return 0;
        amount = MathF.Min(amount, 1f);
        var c = new Vector2(x + width * 0.5f, y + height * 0.5f);
        float hw = width * 0.5f, hh = height * 0.5f;
        float start = OriginAngle(origin), sweep = 360f * amount, sign = clockwise ? 1f : -1f;

        int n = 0;
        points[n++] = c;
        points[n++] = Border(c, hw, hh, start);

        // The corners the sweep passes, in the order it reaches them.
        Span<float> along = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(i is 0 or 3 ? hw : -hw, i < 2 ? -hh : hh); // TR, TL, BL, BR offsets
            float a = Degrees(MathF.Atan2(p.X, -p.Y));
            float rel = Wrap(sign * (a - start));
            if (rel <= 1e-4f || rel >= sweep - 1e-4f) continue;
            along[k] = rel;
            corner[k++] = c + p;
        }
        for (int i = 1; i < k; i++)
            for (int j = i; j > 0 && along[j] < along[j - 1]; j--)
            {
                (along[j], along[j - 1]) = (along[j - 1], along[j]);
                (corner[j], corner[j - 1]) = (corner[j - 1], corner[j]);
            }
        for (int i = 0; i < k; i++) points[n++] = corner[i];
        points[n++] = Border(c, hw, hh, start + sign * sweep);
        return n;
    }

    /// <summary>Area of a fan from <see cref="RadialFan"/> (or any simple polygon).</summary>
    public static float PolygonArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 u = p[i], v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    /// <summary>A five-pointed star filling a box, as a fan around its centre (11 points, the last closing it).</summary>
    public static void Star(float x, float y, float width, float height, Span<Vector2> points)
    {
        if (points.Length < 12) throw new ArgumentException("room for 12 points is needed", nameof(points));
        var c = new Vector2(x + width * 0.5f, y + height * 0.5f);
        float rx = width * 0.5f, ry = height * 0.5f;
        points[0] = c;
        for (int i = 0; i <= 10; i++)
        {
            float r = i % 2 == 0 ? 1f : 0.42f;
            float a = i * MathF.PI / 5f;
            points[i + 1] = c + new Vector2(MathF.Sin(a) * rx * r, -MathF.Cos(a) * ry * r);
        }
    }

    /// <summary>The point where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the box.</summary>
    private static Vector2 Border(Vector2 c, float hw, float hh, float angle)
    {
        float rad = angle * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    private static float Degrees(float rad) => rad * 180f / MathF.PI;

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }
}
