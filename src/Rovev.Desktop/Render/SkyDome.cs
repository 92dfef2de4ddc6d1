using System.Numerics;
using Rovev.Engine;
using Mesh = Rovev.Engine.Mesh;

namespace Rovev.Desktop.Render;

/// <summary>
/// A unit dome whose vertex colours carry the sky: horizon to zenith, and soft clouds from a fixed-seed
/// noise, and the sun. Colours are worked out here once per sky, so each sky pixel costs the GPU only its
/// colour: a per-pixel sun cost as much as a third of the scene on a CPU rasteriser.
/// Rows run from a little below the horizon (fog colour, hidden by the ground) to the zenith.
/// </summary>
public static class SkyDome
{
    public const int Columns = 64, Rows = 20;

    /// <summary>Lowest row's elevation (sine): a skirt below the horizon so a tilted view never sees an edge.</summary>
    private const float Skirt = -0.25f;

    public static Mesh Build(Color top, Color horizon, Color cloud, float cover)
    {
        int n = (Columns + 1) * (Rows + 1);
        var vertices = new Vector3[n];
        var colors = new Color[n];
        var normals = new Vector3[n];
        for (int r = 0; r <= Rows; r++)
        {
            float sinE = Skirt + (1f - Skirt) * MathF.Pow(r / (float)Rows, 1.6f);
            float cosE = MathF.Sqrt(MathF.Max(0f, 1f - sinE * sinE));
            for (int c = 0; c <= Columns; c++)
            {
                float a = c / (float)Columns * MathF.Tau;
                var d = new Vector3(MathF.Cos(a) * cosE, sinE, MathF.Sin(a) * cosE);
                int i = r * (Columns + 1) + c;
                vertices[i] = d;
                normals[i] = -d;
                colors[i] = ColourAt(d, top, horizon, cloud, cover);
            }
        }
        var tris = new List<int>(Columns * Rows * 6);
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            int i = r * (Columns + 1) + c, j = i + Columns + 1;
            tris.AddRange([i, j, i + 1, i + 1, j, j + 1]);
        }
        return new Mesh { name = "sky-dome", vertices = vertices, normals = normals, colors = colors, triangles = tris.ToArray() };
    }

    /// <summary>
    /// The sun: a bright disc with a glow fading out to the sky's own colour, as a fan of vertex colours
    /// round the direction towards it (unit, y up). Drawn on the far plane like the dome.
    /// </summary>
    public static Mesh Sun(Vector3 towards, Color top, Color horizon, Color sun)
    {
        const int sides = 24;
        const float disc = 0.012f, glow = 0.11f;
        Vector3 d = Vector3.Normalize(towards);
        Vector3 side = Vector3.Normalize(Vector3.Cross(d, MathF.Abs(d.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        Vector3 up = Vector3.Cross(side, d);
        var v = new List<Vector3> { d };
        var c = new List<Color> { sun };
        foreach (float radius in new[] { disc, disc * 1.3f, glow })
            for (int k = 0; k < sides; k++)
            {
                float a = k * MathF.Tau / sides;
                Vector3 p = Vector3.Normalize(d + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius);
                v.Add(p);
                Color sky = ColourAt(p, top, horizon, Color.White, 0f);
                c.Add(radius == disc ? sun : radius == glow ? sky : Color.Lerp(sky, sun, 0.55f));
            }
        var t = new List<int>();
        for (int k = 0; k < sides; k++) t.AddRange([0, 1 + k, 1 + (k + 1) % sides]);
        for (int ring = 0; ring < 2; ring++)
            for (int k = 0; k < sides; k++)
            {
                int i = 1 + ring * sides + k, j = 1 + ring * sides + (k + 1) % sides;
                t.AddRange([i, i + sides, j, j, i + sides, j + sides]);
            }
        return new Mesh { name = "sky-sun", vertices = v.ToArray(), normals = v.Select(x => -x).ToArray(), colors = c.ToArray(), triangles = t.ToArray() };
    }

    /// <summary>The sky's colour looking along <paramref name="d"/> (unit, y up).</summary>
    public static Color ColourAt(Vector3 d, Color top, Color horizon, Color cloud, float cover)
    {
        float up = Math.Clamp(d.Y, 0f, 1f);
        Color sky = Color.Lerp(horizon, top, MathF.Pow(up, 0.55f));
        if (d.Y <= 0.02f) return sky;
        // Clouds on a flat layer overhead: far ones crowd towards the horizon as real ones do.
        float k = 1f / (d.Y + 0.12f);
        float density = Clouds(d.X * k * 1.3f, d.Z * k * 1.3f);
        float amount = Math.Clamp((density - (1f - cover)) * 2.6f, 0f, 1f) * Math.Clamp((d.Y - 0.02f) * 6f, 0f, 1f);
        Color shaded = Color.Lerp(cloud, cloud * 0.82f, Math.Clamp(density * 0.8f, 0f, 1f));
        shaded.a = 1f;
        return Color.Lerp(sky, shaded, amount);
    }

    /// <summary>Two octaves of value noise in [0, 1], fixed seed.</summary>
    public static float Clouds(float x, float z) => 0.65f * Noise(x, z) + 0.35f * Noise(x * 2.3f + 17.1f, z * 2.3f - 4.7f);

    private static float Noise(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Hash(ix, iz), b = Hash(ix + 1, iz), c = Hash(ix, iz + 1), e = Hash(ix + 1, iz + 1);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + e) * fx * fz;
    }

    private static float Hash(int x, int z)
    {
        uint h = unchecked((uint)x * 374761393u + (uint)z * 668265263u);
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
