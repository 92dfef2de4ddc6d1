/*
 * Turns a terrain recipe, a seed, the nearby lines and the water into a coloured ground mesh.
 * Bounds must run before Build, because it sets the extents that Build lays its grid over. Build
 * samples HeightAt at each grid point, derives a slope from neighbouring heights and passes that
 * to VertexColour, then emits two triangles per cell. HeightAt and VertexColour do not use the
 * extents, so they answer for a point outside the grid too.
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
    /// Distance over which the ground eases from the flat strip's edge back to its natural height.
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

    /// <summary>
    /// Needs at least one point: with none, the extents stay infinite and no margin can make them
    /// finite.
    /// </summary>
    public void Bounds(IEnumerable<Vector3> points)
    {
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

    /// <summary>
    /// Order decides who wins: hills add to the noise, the strip beside a line overrides both, and
    /// water comes last, so it can cut into the strip as well.
    /// </summary>
    public float HeightAt(float x, float z)
    {
        float h = BallastBottom + _noise.Fractal(x, z, _recipe.NoiseScale) * 2f * _recipe.NoiseHeight;
        foreach (HillData hill in _recipe.Hills)
        {
            float d = MathF.Sqrt((x - hill.Center.X) * (x - hill.Center.X) + (z - hill.Center.Z) * (z - hill.Center.Z));
            if (d >= hill.Radius) continue;
            // Smoothstep falloff: full height at the centre, half at half the radius, and level at
            // both ends so the hill's foot leaves no crease.
            float t = 1f - d / hill.Radius;
            h += hill.Height * t * t * (3f - 2f * t);
        }
        var at = new Vector3(x, 0f, z);
        float flat = _recipe.FlattenWidth;
        float d2 = _lines.Nearest(at, flat + Blend, out float lineY, flattenOnly: true);
        if (d2 < float.PositiveInfinity)
        {
            float target = lineY + BallastBottom;
            // Zero within the strip, one at its outer blend limit. Twelve units past the strip
            // gives 0.5, so the ground lies halfway between line level and natural height.
            float t = Mathf.Clamp01((d2 - flat) / Blend);
            t = t * t * (3f - 2f * t);
            h = target + (h - target) * t;
        }
        // Taking the minimum only ever lowers the ground, so a bed already deeper than 2.5 below
        // the water level keeps its depth.
        if (_water.Depth(at) is { } waterLevel) h = MathF.Min(h, waterLevel - 2.5f);
        return h;
    }

    private static readonly Color Slope = new(0.45f, 0.4f, 0.33f);
    private static readonly Color Gravel = new(0.5f, 0.47f, 0.42f);
    private static readonly Color DryPatch = new(0.6f, 0.62f, 0.3f);
    private static readonly Color LushPatch = new(0.22f, 0.42f, 0.18f);

    /// <summary>
    /// The ground's colour at a grid point: patches of drier and lusher grass, bare earth on steep ground,
    /// and gravel along the cleared strip under tracks and roads. Seeded, so a level looks the same every time.
    /// </summary>
    public Color VertexColour(float x, float z, float slope, Color ground, bool grassy)
    {
        // The offset samples the noise away from where the brightness variation below reads it, so
        // the two patterns do not line up.
        float patch = _noise.At(x + 311f, z - 173f, 110f);
        Color col = ground;
        if (grassy)
        {
            // Only the ends of the noise range tint, so patches have a plain middle between them.
            if (patch > 0.55f) col = Color.Lerp(col, DryPatch, Mathf.Clamp01((patch - 0.55f) / 0.25f) * 0.75f);
            else if (patch < 0.45f) col = Color.Lerp(col, LushPatch, Mathf.Clamp01((0.45f - patch) / 0.25f) * 0.8f);
        }
        col = Color.Lerp(col, Slope, Mathf.Clamp01(slope / 14f));
        float flat = _recipe.FlattenWidth;
        float d = _lines.Nearest(new Vector3(x, 0f, z), flat, out _, flattenOnly: true);
        // Applied after the slope tint, so gravel also covers steep ground; it fades from 0.75 on
        // the line to nothing at the strip's edge.
        if (d < float.PositiveInfinity) col = Color.Lerp(col, Gravel, 0.75f * (1f - d / flat));
        return MeshBuilder.Shade(col, 0.93f + 0.07f * _noise.At(x, z, 60f));
    }

    public void Build(StaticBatch batch, Color ground, bool grassy = true)
    {
        const float cell = 20f;
        // Rounds up so the grid covers the whole extent: 130 units take 7 cells, reaching 10 past
        // the maximum.
        int nx = Math.Max(1, (int)MathF.Ceiling((MaxX - MinX) / cell)), nz = Math.Max(1, (int)MathF.Ceiling((MaxZ - MinZ) / cell));
        var heights = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
                heights[i, k] = HeightAt(MinX + i * cell, MinZ + k * cell);
        // Colours per grid point, so patches and the gravel strip blend across cells instead of stepping.
        var colours = new Color[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
            {
                // Neighbour indices are clamped to stay inside the array at the border. Inside,
                // each difference spans two cells, so the halving below gives the rise per cell.
                float slope = MathF.Abs(heights[Math.Min(i + 1, nx), k] - heights[Math.Max(i - 1, 0), k])
                            + MathF.Abs(heights[i, Math.Min(k + 1, nz)] - heights[i, Math.Max(k - 1, 0)]);
                colours[i, k] = VertexColour(MinX + i * cell, MinZ + k * cell, slope * 0.5f, ground, grassy);
            }
        for (int i = 0; i < nx; i++)
        {
            for (int k = 0; k < nz; k++)
            {
                float x0 = MinX + i * cell, z0 = MinZ + k * cell;
                Vector3 a = new(x0, heights[i, k], z0), b = new(x0, heights[i, k + 1], z0 + cell);
                Vector3 c = new(x0 + cell, heights[i + 1, k + 1], z0 + cell), d = new(x0 + cell, heights[i + 1, k], z0);
                // One normal, from the first triangle, serves all four corners. Vertices are not
                // shared between cells, so each cell is lit flat while its colours still blend.
                Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                MeshBuilder mb = batch.At((a + c) * 0.5f, 4);
                int ia = mb.Vertex(a, n, colours[i, k]), ib = mb.Vertex(b, n, colours[i, k + 1]);
                int ic = mb.Vertex(c, n, colours[i + 1, k + 1]), id = mb.Vertex(d, n, colours[i + 1, k]);
                mb.Indices(ia, ib, ic);
                mb.Indices(ia, ic, id);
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
