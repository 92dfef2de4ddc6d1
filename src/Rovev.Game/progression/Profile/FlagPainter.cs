/*
 * Paints a small sprite for each country from a formula instead of an image file. All pairs each
 * name with a Pattern, a function from a point (u, v) to a hex colour, and runs it for each pixel
 * of a new texture. Third, Near and Disc supply the bands, strips and circles that patterns
 * combine. The patterns treat v as growing upwards, so bands listed from the top down are given 1
 * - v.
 */
using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// Simplified flags of the countries of the game's languages (and the default one), drawn from bands,
/// discs and crosses. Each picture is named after its country: that name is what the profile saves.
/// </summary>
public static class FlagPainter
{
    /// <summary>
    /// Disc's factor of 1.5 is W / H written out; a size of another ratio needs that factor changed
    /// too, or discs turn oval.
    /// </summary>
    private const int W = 60, H = 40;

    private delegate int Pattern(float u, float v);

    /// <summary>
    /// In a pattern the first test that holds wins, so upper shapes come first: the United
    /// Kingdom's red cross is tested before the wider white one that would cover it.
    /// </summary>
    public static List<Sprite> All()
    {
        (string name, Pattern paint)[] flags =
        {
            ("Pakistan", (u, v) => u < 0.25f ? 0xFFFFFF : Disc(u, v, 0.62f, 0.5f, 0.22f) && !Disc(u, v, 0.67f, 0.45f, 0.2f) ? 0xFFFFFF : 0x01411C),
            ("United Kingdom", (u, v) => Near(u, 0.5f, 0.06f) || Near(v, 0.5f, 0.09f) ? 0xC8102E : Near(u, 0.5f, 0.1f) || Near(v, 0.5f, 0.16f) ? 0xFFFFFF
                : Near(u - 0.5f, (v - 0.5f) * 1.5f, 0.06f) || Near(u - 0.5f, -(v - 0.5f) * 1.5f, 0.06f) ? 0xFFFFFF : 0x012169),
            ("United States", (u, v) => u < 0.42f && v > 0.46f ? 0x3C3B6E : (int)(v * 13) % 2 == 0 ? 0xB22234 : 0xFFFFFF),
            ("Saudi Arabia", (u, v) => Near(v, 0.36f, 0.03f) && u > 0.25f && u < 0.75f ? 0xFFFFFF : 0x006C35),
            ("China", (u, v) => Disc(u, v, 0.17f, 0.72f, 0.1f) || Disc(u, v, 0.33f, 0.86f, 0.03f) || Disc(u, v, 0.38f, 0.7f, 0.03f) ? 0xFFDE00 : 0xDE2910),
            ("France", (u, _) => Third(u, 0x0055A4, 0xFFFFFF, 0xEF4135)),
            ("Germany", (_, v) => Third(1f - v, 0x000000, 0xDD0000, 0xFFCE00)),
            ("India", (u, v) => Disc(u, v, 0.5f, 0.5f, 0.09f) ? 0x000080 : Third(1f - v, 0xFF9933, 0xFFFFFF, 0x138808)),
            ("Indonesia", (_, v) => v > 0.5f ? 0xFF0000 : 0xFFFFFF),
            ("Italy", (u, _) => Third(u, 0x009246, 0xFFFFFF, 0xCE2B37)),
            ("Japan", (u, v) => Disc(u, v, 0.5f, 0.5f, 0.2f) ? 0xBC002D : 0xFFFFFF),
            ("South Korea", (u, v) => Disc(u, v, 0.5f, 0.5f, 0.17f) ? (v > 0.5f ? 0xCD2E3A : 0x0047A0) : 0xFFFFFF),
            ("Portugal", (u, v) => Disc(u, v, 0.4f, 0.5f, 0.12f) ? 0xFFE900 : u < 0.4f ? 0x006600 : 0xFF0000),
            ("Russia", (_, v) => Third(1f - v, 0xFFFFFF, 0x0039A6, 0xD52B1E)),
            ("Spain", (_, v) => v > 0.25f && v < 0.75f ? 0xF1BF00 : 0xAA151B),
            ("Brazil", (u, v) => Disc(u, v, 0.5f, 0.5f, 0.16f) ? 0x002776 : MathF.Abs(u - 0.5f) / 0.42f + MathF.Abs(v - 0.5f) / 0.38f < 1f ? 0xFFDF00 : 0x009C3B),
        };
        var list = new List<Sprite>(flags.Length);
        foreach ((string name, Pattern paint) in flags)
        {
            var tex = new Texture2D(W, H) { name = name };
            // The added 0.5 samples each pixel at its centre, so u and v stay strictly between 0
            // and 1. In the top row v is 0.9875 and (int)(v * 13) is 12, the last of 13 stripes.
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    tex.SetPixel(x, y, Color.FromHex((uint)paint((x + 0.5f) / W, (y + 0.5f) / H)));
            tex.Apply();
            list.Add(Sprite.Create(tex, name));
        }
        return list;
    }

    /// <summary>
    /// An exact third goes to the next band. Over 60 columns, x = 19 gives 0.325 and a, x = 20
    /// gives 0.342 and b.
    /// </summary>
    private static int Third(float t, int a, int b, int c) => t < 1f / 3f ? a : t < 2f / 3f ? b : c;

    private static bool Near(float t, float at, float half) => MathF.Abs(t - at) < half;

    // Discs measured in flag heights, so they stay round on a 3:2 picture.
    private static bool Disc(float u, float v, float cu, float cv, float r)
    {
        // For r = 0.2 the disc reaches 0.2 / 1.5 of the width, 8 of 60 pixels, and 0.2 of the
        // height, 8 of 40.
        float dx = (u - cu) * 1.5f, dy = v - cv;
        return dx * dx + dy * dy < r * r;
    }
}
