using System.Numerics;
using Rovev.Engine;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Rovev.Desktop.Render;

/// <summary>
/// The phone's busy indicator, drawn over everything while the game has it running: a turning arc that
/// grows and shrinks, large in the middle of the view or small in its bottom-right corner.
/// </summary>
internal static class BusySpinner
{
    public static void Draw(FrameLayout layout, double seconds, ActivityIndicatorStyle style)
    {
        if (style == ActivityIndicatorStyle.DontShow) return;
        bool small = style is ActivityIndicatorStyle.Small or ActivityIndicatorStyle.InversedSmall;
        bool inverse = style is ActivityIndicatorStyle.InversedLarge or ActivityIndicatorStyle.InversedSmall;
        float unit = MathF.Min(layout.ViewWidth, layout.ViewHeight) / 720f;
        float outer = (small ? 18f : 30f) * MathF.Max(unit, 0.6f);
        float thick = outer * 0.22f;
        Vector2 c = small
            ? new Vector2(layout.ViewX + layout.ViewWidth - outer * 2.2f, layout.ViewY + layout.ViewHeight - outer * 2.2f)
            : new Vector2(layout.ViewX + layout.ViewWidth * 0.5f, layout.ViewY + layout.ViewHeight * 0.5f);

        var (start, length) = Arc(seconds);
        RlColor ink = inverse ? new RlColor(30, 36, 48, 235) : new RlColor(255, 255, 255, 235);
        RlColor track = inverse ? new RlColor(30, 36, 48, 50) : new RlColor(255, 255, 255, 45);
        Rl.DrawCircleV(c, outer + thick * 0.9f, new RlColor(0, 0, 0, inverse ? 0 : 60));
        Rl.DrawRing(c, outer - thick, outer, 0f, 360f, 48, track);
        Rl.DrawRing(c, outer - thick, outer, start, start + length, 36, ink);
    }

    /// <summary>Start angle and length in degrees at a moment: the head runs ahead, the tail catches up.</summary>
    public static (float Start, float Length) Arc(double seconds)
    {
        const double period = 1.4;
        double phase = seconds / period % 1.0;
        float grow = (float)(0.5 - 0.5 * Math.Cos(phase * 2 * Math.PI)); // 0 → 1 → 0 over one period
        float length = 40f + 230f * grow;
        float start = (float)(seconds * 300.0 % 360.0);
        return (start, length);
    }
}
