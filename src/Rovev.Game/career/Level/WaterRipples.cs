using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Moves the water: one shared material with a soft ripple texture whose offset drifts with the clock.
/// A single vector changes per frame however much water a level has.
/// </summary>
public sealed class WaterRipples : Behaviour
{
    private const int Size = 32;

    /// <summary>Drift of the ripples in texture repeats per second.</summary>
    public static readonly Vector2 Drift = new(0.021f, 0.013f);

    private static Material? _material;

    public static Material Material => _material ??= new Material(Color.White, "water") { mainTexture = RippleTexture() };

    /// <summary>Soft light and dark bands, tiling on both axes, between 0.78 and 1 so the vertex colour stays the hue.</summary>
    public static Texture2D RippleTexture()
    {
        var tex = new Texture2D(Size, Size) { name = "WaterRipples" };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = x * MathF.Tau / Size, v = y * MathF.Tau / Size;
                float w = MathF.Sin(u + MathF.Sin(v) * 0.8f) * 0.5f + MathF.Sin(2f * v + MathF.Cos(u)) * 0.3f + MathF.Sin(u + v) * 0.2f;
                float f = 0.89f + 0.11f * w;
                tex.SetPixel(x, y, new Color(f, f, Math.Min(1f, f + 0.02f)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>The texture offset at a game time: a slow straight drift that wraps, so it never grows large.</summary>
    public static Vector2 OffsetAt(float time) => new(Wrap(time * Drift.X), Wrap(time * Drift.Y));

    private static float Wrap(float t) => t - MathF.Floor(t);

    protected override void Update() => Material.mainTextureOffset = OffsetAt(Time.time);
}
