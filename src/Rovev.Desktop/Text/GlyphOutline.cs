/*
 * Turns one glyph into straight edges by letting HarfBuzz call back into managed code. Read passes
 * the native draw call a GCHandle to a fresh outline; the callbacks recover the outline from it
 * and forward to the pen methods, which share the current point, the contour start and the open
 * flag. Curves are cut into chords that go through LineTo, so edges are added in one place.
 * GlyphBitmap.Rasterize then takes Bounds and Lines.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rovev.Desktop.Typography;

/// <summary>
/// A glyph's outline as HarfBuzz draws it (TrueType and CFF alike), flattened into line segments in
/// font units, y up. The managed HarfBuzz package shapes but does not expose drawing, so the few draw
/// calls of its own native library are declared here.
/// </summary>
internal sealed unsafe class GlyphOutline
{
    private const string Lib = "libHarfBuzzSharp";

    /// <summary>
    /// One callback table serves every outline, because the outline being filled travels as the
    /// data argument of the draw call.
    /// </summary>
    private static readonly nint Funcs = CreateFuncs();

    private readonly List<(float X0, float Y0, float X1, float Y1)> _lines = [];
    private float _curves = 8;
    private float _startX, _startY, _x, _y;
    /// <summary>
    /// True from a MoveTo until the Close that ends its contour, so a repeated Close adds no edge.
    /// </summary>
    private bool _open;

    public IReadOnlyList<(float X0, float Y0, float X1, float Y1)> Lines => _lines;

    /// <summary>Reads glyph <paramref name="glyph"/> of <paramref name="font"/>; <paramref name="unitsPerPixel"/> sets how finely curves are cut.</summary>
    public static GlyphOutline Read(nint font, uint glyph, float unitsPerPixel)
    {
        // The floor keeps Steps from dividing by zero.
        var outline = new GlyphOutline { _curves = MathF.Max(unitsPerPixel, 1e-3f) };
        // Gives native code an integer that stays valid even if the collector moves the object.
        // The callbacks run before hb_font_draw_glyph returns, so the handle can be freed right
        // after it.
        var handle = GCHandle.Alloc(outline);
        try
        {
            hb_font_draw_glyph(font, glyph, Funcs, GCHandle.ToIntPtr(handle));
        }
        finally
        {
            handle.Free();
        }
        outline.Close();
        return outline;
    }

    /// <summary>
    /// Measures the flattened points, so control points outside the shape do not widen the box.
    /// Without lines the result is all zeros.
    /// </summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        if (_lines.Count == 0) return default;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x0, y0, x1, y1) in _lines)
        {
            minX = MathF.Min(minX, MathF.Min(x0, x1));
            maxX = MathF.Max(maxX, MathF.Max(x0, x1));
            minY = MathF.Min(minY, MathF.Min(y0, y1));
            maxY = MathF.Max(maxY, MathF.Max(y0, y1));
        }
        return (minX, minY, maxX, maxY);
    }

    /// <summary>
    /// Closes the previous contour first: the rasteriser sums signed area along each row, and an
    /// open loop would leave a remainder that smears to the right edge.
    /// </summary>
    private void MoveTo(float x, float y)
    {
        Close();
        _startX = _x = x;
        _startY = _y = y;
        _open = true;
    }

    private void LineTo(float x, float y)
    {
        if (x != _x || y != _y) _lines.Add((_x, _y, x, y));
        _x = x;
        _y = y;
    }

    private void QuadTo(float cx, float cy, float x, float y)
    {
        // Second difference of the points, zero when the control point lies midway. From (0,0) by
        // (50,50) to (100,0) it is 0 + 100; at 10 units per pixel Steps takes sqrt(100 / 10 * 2.5)
        // = 5 pieces.
        float d = MathF.Abs(_x - 2 * cx + x) + MathF.Abs(_y - 2 * cy + y);
        int n = Steps(d);
        // LineTo moves _x and _y on each pass, so the start is copied. The last pass has t = 1 and
        // lands on the end point.
        float x0 = _x, y0 = _y;
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            LineTo(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
    }

    private void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        // Adds the bend at both ends as absolute values, so the opposite halves of an S-curve do
        // not cancel out.
        float d = MathF.Abs(_x - 2 * c1x + c2x) + MathF.Abs(_y - 2 * c1y + c2y)
            + MathF.Abs(c1x - 2 * c2x + x) + MathF.Abs(c1y - 2 * c2y + y);
        int n = Steps(d);
        float x0 = _x, y0 = _y;
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, e = t * t * t;
            LineTo(a * x0 + b * c1x + c * c2x + e * x, a * y0 + b * c1y + c * c2y + e * y);
        }
    }

    // Enough pieces that a curve strays less than about a tenth of a pixel from its chords.
    private int Steps(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / _curves * 2.5f)), 1, 24);

    private void Close()
    {
        if (!_open) return;
        LineTo(_startX, _startY);
        _open = false;
    }

    private static GlyphOutline From(nint data) => (GlyphOutline)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// Reached only through the pointers taken in CreateFuncs; parameters and calling convention
    /// must match the casts there.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMove(nint funcs, nint data, nint state, float x, float y, nint user) => From(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(nint funcs, nint data, nint state, float x, float y, nint user) => From(data).LineTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnQuad(nint funcs, nint data, nint state, float cx, float cy, float x, float y, nint user) =>
        From(data).QuadTo(cx, cy, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCubic(nint funcs, nint data, nint state, float c1x, float c1y, float c2x, float c2y, float x, float y, nint user) =>
        From(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClose(nint funcs, nint data, nint state, nint user) => From(data).Close();

    private static nint CreateFuncs()
    {
        nint f = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(f, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, nint, void>)&OnMove, 0, 0);
        hb_draw_funcs_set_line_to_func(f, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, nint, void>)&OnLine, 0, 0);
        hb_draw_funcs_set_quadratic_to_func(f, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, float, float, nint, void>)&OnQuad, 0, 0);
        hb_draw_funcs_set_cubic_to_func(f, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, float, float, float, float, nint, void>)&OnCubic, 0, 0);
        hb_draw_funcs_set_close_path_func(f, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, nint, void>)&OnClose, 0, 0);
        // Comes after the setters, since HarfBuzz ignores changes to an immutable table.
        hb_draw_funcs_make_immutable(f);
        return f;
    }

    [DllImport(Lib)] private static extern nint hb_draw_funcs_create();
    [DllImport(Lib)] private static extern void hb_draw_funcs_make_immutable(nint funcs);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_move_to_func(nint funcs, nint func, nint user, nint destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_line_to_func(nint funcs, nint func, nint user, nint destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_quadratic_to_func(nint funcs, nint func, nint user, nint destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_cubic_to_func(nint funcs, nint func, nint user, nint destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_close_path_func(nint funcs, nint func, nint user, nint destroy);
    [DllImport(Lib)] private static extern void hb_font_draw_glyph(nint font, uint glyph, nint funcs, nint data);
}
