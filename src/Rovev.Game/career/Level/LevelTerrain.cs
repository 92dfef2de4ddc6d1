/*
 * Computes the ground height at a point and turns it into a coloured grid. HeightAt layers its
 * rules in order: noise, hills, flattening near lines, then water, each able to override what came
 * before. Build samples HeightAt over the rectangle held in MinX to MaxZ, so Bounds must be called
 * first; HeightAt itself does not need it.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// The ground under a level: gentle noise, the recipe's hills, a level strip either side of every track
/// and road, and hollows where there is water. <see cref="HeightAt"/> answers for scatter placement too.
/// </summary>
internal sealed class LevelTerrain
{
    public const float BallastBottom = -0.8f;
    /// <summary>
    /// Width of the band beyond the flattened strip in which the ground eases back to its natural
    /// height.
    /// </summary>
    private const float Blend = 24f;

    private readonly TerrainRecipe _recipe;
    private readonly LevelNoise _noise;
    private readonly TrackProximity _lines;
    private readonly LevelWater _water;

    public LevelTerrain(TerrainRecipe recipe, int seed, TrackProximity lines, LevelWater water)
    {
        _recipe = recipe;
        _noise = new LevelNoise(seed);
        _lines = lines;
        _water = water;
    }

    public float MinX, MaxX, MinZ, MaxZ;

    public void Bounds(IEnumerable<Vector3> points)
    {
        // Starting from infinity lets the first point set both limits; at least one point is
        // needed for finite bounds.
        MinX = MinZ = float.PositiveInfinity;
        MaxX = MaxZ = float.NegativeInfinity;
        foreach (Vector3 p in points)
        {
            MinX = MathF.Min(MinX, p.X); MaxX = MathF.Max(MaxX, p.X);
            MinZ = MathF.Min(MinZ, p.Z); MaxZ = MathF.Max(MaxZ, p.Z);
        }
        float m = _recipe.Margin;
        MinX -= m; MaxX += m; MinZ -= m; MaxZ += m;
    }

    public float HeightAt(float x, float z)
    {
        float h = BallastBottom + _noise.Fractal(x, z, _recipe.NoiseScale) * 2f * _recipe.NoiseHeight;
        foreach (HillData hill in _recipe.Hills)
        {
            float d = MathF.Sqrt((x - hill.Center.X) * (x - hill.Center.X) + (z - hill.Center.Z) * (z - hill.Center.Z));
            if (d >= hill.Radius) continue;
            // Smoothstep falloff: full height at the centre, half at half the radius, and level at
            // the rim so no crease shows. Overlapping hills add up.
            float t = 1f - d / hill.Radius;
            h += hill.Height * t * t * (3f - 2f * t);
        }
        var at = new Vector3(x, 0f, z);
        float flat = _recipe.FlattenWidth;
        // The search stops where the blend would end anyway; infinity means no line is near and
        // the height stays as it is.
        float d2 = _lines.Nearest(at, flat + Blend, out float lineY, flattenOnly: true);
        if (d2 < float.PositiveInfinity)
        {
            float target = lineY + BallastBottom;
            // With a flatten width of 10, the ground is fully level up to 10, halfway at 22 and
            // natural from 34 on.
            float t = Mathf.Clamp01((d2 - flat) / Blend);
            t = t * t * (3f - 2f * t);
            h = target + (h - target) * t;
        }
        // Applied last so that water also cuts through flattened strips; the minimum only lowers
        // ground, never raises a deeper hollow.
        if (_water.Depth(at) is { } waterLevel) h = MathF.Min(h, waterLevel - 2.5f);
        return h;
    }

    public void Build(StaticBatch batch, Color ground)
    {
        const float cell = 20f;
        // Rounding up covers the whole rectangle and may overshoot: a width of 130 gives 7 cells,
        // or 140.
        int nx = Math.Max(1, (int)MathF.Ceiling((MaxX - MinX) / cell)), nz = Math.Max(1, (int)MathF.Ceiling((MaxZ - MinZ) / cell));
        // Corners are sampled once and shared, one more than the cells each way, so adjoining
        // quads meet without cracks.
        var heights = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
                heights[i, k] = HeightAt(MinX + i * cell, MinZ + k * cell);
        for (int i = 0; i < nx; i++)
        {
            for (int k = 0; k < nz; k++)
            {
                float x0 = MinX + i * cell, z0 = MinZ + k * cell;
                Vector3 a = new(x0, heights[i, k], z0), b = new(x0, heights[i, k + 1], z0 + cell);
                Vector3 c = new(x0 + cell, heights[i + 1, k + 1], z0 + cell), d = new(x0 + cell, heights[i + 1, k], z0);
                float shade = 0.93f + 0.07f * _noise.At(x0, z0, 60f);
                // Sums the height differences across both diagonals: 7 blends halfway to bare
                // earth, 14 or more fully.
                float slope = MathF.Abs(a.Y - c.Y) + MathF.Abs(b.Y - d.Y);
                Color col = MeshBuilder.Shade(Color.Lerp(ground, new Color(0.45f, 0.4f, 0.33f), Mathf.Clamp01(slope / 14f)), shade);
                batch.At((a + c) * 0.5f, 4).Quad(a, b, c, d, col);
            }
        }
    }

    public static Color GroundColour(string ground) => ground switch
    {
        "Sand" => new Color(0.82f, 0.72f, 0.5f),
        "Snow" => new Color(0.92f, 0.94f, 0.97f),
        "Dirt" => new Color(0.52f, 0.42f, 0.3f),
        "Concrete" => new Color(0.6f, 0.6f, 0.58f),
        _ => new Color(0.38f, 0.56f, 0.28f),
    };
}
