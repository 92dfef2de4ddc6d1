namespace Rovev.Desktop.Typography;

/// <summary>
/// An anti-aliased glyph image: one coverage byte per pixel, rows top down. <see cref="Left"/> and
/// <see cref="Top"/> place its top-left corner relative to the pen on the baseline (x right, y up).
/// </summary>
public sealed record GlyphBitmap(byte[] Coverage, int Width, int Height, int Left, int Top)
{
    public static readonly GlyphBitmap Empty = new([], 0, 0, 0, 0);

    /// <summary>Draws the outline at <paramref name="scale"/> pixels per font unit, non-zero winding.</summary>
    internal static GlyphBitmap Rasterize(GlyphOutline outline, float scale)
    {
        if (outline.Lines.Count == 0 || !(scale > 0)) return Empty;
        var (minX, minY, maxX, maxY) = outline.Bounds();
        int left = (int)MathF.Floor(minX * scale), right = (int)MathF.Ceiling(maxX * scale);
        int bottom = (int)MathF.Floor(minY * scale), top = (int)MathF.Ceiling(maxY * scale);
        int w = right - left, h = top - bottom;
        if (w <= 0 || h <= 0 || w > 4096 || h > 4096) return Empty;

        // Signed area per cell, summed along each row afterwards; two spare cells catch the right edge.
        int stride = w + 2;
        var acc = new float[stride * h];
        foreach (var (x0, y0, x1, y1) in outline.Lines)
            Line(acc, stride, h, x0 * scale - left, top - y0 * scale, x1 * scale - left, top - y1 * scale);

        var coverage = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            float sum = 0;
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                sum += acc[row + x];
                float a = MathF.Min(MathF.Abs(sum), 1f);
                coverage[y * w + x] = (byte)(a * 255f + 0.5f);
            }
        }
        return new GlyphBitmap(coverage, w, h, left, top);
    }

    // Adds one edge's exact area coverage to the cells it crosses, a row at a time.
    private static void Line(float[] acc, int stride, int h, float ax, float ay, float bx, float by)
    {
        if (ay == by) return;
        float dir = 1f;
        if (ay > by)
        {
            (ax, bx) = (bx, ax);
            (ay, by) = (by, ay);
            dir = -1f;
        }
        float dxdy = (bx - ax) / (by - ay);
        float x = ax;
        int yStart = (int)MathF.Max(0, MathF.Floor(ay));
        if (ay < 0) x -= ay * dxdy;
        int yEnd = Math.Min(h, (int)MathF.Ceiling(by));
        int width = stride - 2;
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * stride;
            float dy = MathF.Min(y + 1, by) - MathF.Max(y, ay);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float x0 = Math.Clamp(MathF.Min(x, xNext), 0, width), x1 = Math.Clamp(MathF.Max(x, xNext), 0, width);
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = (int)x1Ceil;
            if (x1i <= x0i + 1)
            {
                float mid = 0.5f * (x0 + x1) - x0Floor;
                acc[row + x0i] += d - d * mid;
                acc[row + x0i + 1] += d * mid;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1Ceil + 1;
                float am = 0.5f * s * x1f * x1f;
                acc[row + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    acc[row + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - x0f);
                    acc[row + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++) acc[row + xi] += d * s;
                    float a2 = a1 + (x1i - x0i - 3) * s;
                    acc[row + x1i - 1] += d * (1 - a2 - am);
                }
                acc[row + x1i] += d * am;
            }
            x = xNext;
        }
    }
}
