using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Colour-grading lookup tables: a 16×16×16 colour cube unwrapped into a 256×16 strip (red across each
/// tile, green up, one tile per blue step), and the grading the camera takes from one.
/// </summary>
public static class ColorGradingLut
{
    public const int Size = 16;

    private static readonly Vector3 Luma = new(0.2126f, 0.7152f, 0.0722f);

    /// <summary>The level's grading as a table.</summary>
    public static Texture2D Build(ColorGradingData grading)
    {
        var lut = new Texture2D(Size * Size, Size) { name = grading.Name, repeat = false };
        for (int b = 0; b < Size; b++)
        for (int g = 0; g < Size; g++)
        for (int r = 0; r < Size; r++)
        {
            var input = new Vector3(r, g, b) / (Size - 1);
            Vector3 c = Grade(input, grading);
            lut.SetPixel(b * Size + r, g, new Color(c.X, c.Y, c.Z));
        }
        lut.Apply();
        return lut;
    }

    /// <summary>Exposure, tint, saturation and contrast about mid-grey, in that order, clamped to 0…1.</summary>
    public static Vector3 Grade(Vector3 c, ColorGradingData grading)
    {
        c *= MathF.Pow(2f, grading.Exposure);
        c *= grading.Tint;
        float lum = Vector3.Dot(c, Luma);
        c = new Vector3(lum) + (c - new Vector3(lum)) * grading.Saturation;
        c = (c - new Vector3(0.5f)) * grading.Contrast + new Vector3(0.5f);
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }

    /// <summary>Looks a colour up in a table (nearest entry).</summary>
    public static Color Sample(Texture2D lut, Color c)
    {
        int n = lut.height;
        int r = Step(c.r, n), g = Step(c.g, n), b = Step(c.b, n);
        Color o = lut.GetPixel(b * n + r, g);
        return new Color(o.r, o.g, o.b, c.a);
    }

    /// <summary>
    /// What the renderer can show of a table: it multiplies the final image by one colour, so the table's
    /// answer for a light grey stands for the whole grading (tint and exposure come through; saturation
    /// and contrast only as far as they shift that grey).
    /// </summary>
    public static Color ImageMultiplier(Texture2D lut)
    {
        const float probe = 11f / 15f;
        Color o = Sample(lut, new Color(probe, probe, probe));
        return new Color(o.r / probe, o.g / probe, o.b / probe);
    }

    private static int Step(float v, int n) => Math.Clamp((int)MathF.Round(Mathf.Clamp01(v) * (n - 1)), 0, n - 1);
}
