/*
 * Fills a level with houses and trees by drawing random points and dropping those too near a
 * track, water or a house already placed. Towns places the town houses first and then the lone
 * ones; Trees covers the whole terrain. Accepted points are set on the ground, meshed into the
 * static batch and given a ground shadow if Shade is set. Houses record the circle they occupy and
 * trees only read those circles, so Towns has to run before Trees for trees to keep clear of
 * houses. Shade and Sunlight are read during placement and must be set before either call.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>Trees, towns and lone houses, drawn from the level's seed so a level looks the same every time.</summary>
internal sealed class LevelScatter
{
    public const int MaxTrees = 3500;
    /// <summary>
    /// Shared by town houses and scattered ones; towns are filled first, so they use up the
    /// allowance first.
    /// </summary>
    public const int MaxBuildings = 600;

    /// <summary>
    /// One stream feeds position, size, colour and kind alike. Adding, removing or reordering a
    /// single draw changes everything placed after it for the same seed.
    /// </summary>
    private readonly Random _rng;
    private readonly LevelNoise _noise;
    private readonly LevelTerrain _terrain;
    private readonly TrackProximity _lines;
    private readonly LevelWater _water;
    /// <summary>
    /// Circles on the ground plane that are already built on. Only House adds to it, so trees avoid
    /// houses but may overlap one another.
    /// </summary>
    private readonly List<(Vector2 c, float r)> _taken = new();

    public LevelScatter(int seed, LevelTerrain terrain, TrackProximity lines, LevelWater water)
    {
        _rng = new Random(seed);
        _noise = new LevelNoise(seed ^ 0x5f3759df);
        _terrain = terrain;
        _lines = lines;
        _water = water;
    }

    /// <summary>Where the trees' and houses' ground shadows go (none when null), and the way the sunlight travels.</summary>
    public StaticBatch? Shade;
    /// <summary>
    /// Gives the direction in which shadows are cast and, with the height, their reach; it has no
    /// effect while Shade is null.
    /// </summary>
    public Vector3 Sunlight = new(0.35f, -0.8f, 0.45f);

    public int TreeCount { get; private set; }
    public int BuildingCount { get; private set; }

    private float Next(float lo, float hi) => lo + (float)_rng.NextDouble() * (hi - lo);

    /// <summary>
    /// Tests a circle around the point against tracks, water and placed houses. With a radius of 7
    /// and a track distance of 15, a track nearer than 22 rejects the point.
    /// </summary>
    private bool Free(Vector3 p, float radius, float fromTrack)
    {
        if (_lines.Nearest(p, fromTrack + radius, out _) < fromTrack + radius) return false;
        if (_water.IsWet(p, radius + 2f)) return false;
        var q = new Vector2(p.X, p.Z);
        // Two circles overlap when their centres are closer than the sum of their radii; comparing
        // squares spares the root.
        foreach (var (c, r) in _taken)
            if (Vector2.DistanceSquared(c, q) < (r + radius) * (r + radius)) return false;
        return true;
    }

    public void Towns(StaticBatch batch, BuildingRecipe recipe)
    {
        foreach (TownData town in recipe.Towns)
        {
            // Density counts houses per 10,000 square units of town. Density 20 with radius 100
            // gives 20 * 31416 / 10000, cut to 62; a small or thin town can come out at zero and
            // is skipped.
            int count = (int)(town.Density * MathF.PI * town.Radius * town.Radius / 10000f);
            for (int n = 0; n < count * 3 && BuildingCount < MaxBuildings && count > 0; n++)
            {
                // The square root spreads points evenly over the disc. A draw of 0.25 lands at
                // half the radius, and the inner half-radius disc holds just a quarter of the
                // area; without the root, houses would crowd the centre.
                float a = Next(0f, MathF.Tau), d = town.Radius * MathF.Sqrt(Next(0f, 1f));
                var p = new Vector3(town.Center.X + MathF.Cos(a) * d, 0f, town.Center.Z + MathF.Sin(a) * d);
                if (!Free(p, 7f, recipe.MinTrackDistance)) continue;
                float falloff = 1f - d / town.Radius;
                // Buildings get lower towards the edge. With MaxFloors 5, the centre gives 3 to 5
                // floors and the rim 1. The outer Max keeps one floor even if MaxFloors is 0.
                int floors = Math.Max(1, (int)MathF.Round(1 + (town.MaxFloors - 1) * falloff * Next(0.4f, 1f)));
                House(batch, p, town.Style, floors);
                if (--count <= 0) break;
            }
        }
        // Twenty tries per wanted house, because many points fall on tracks, water or towns; if
        // they run out, the level simply has fewer houses.
        for (int n = 0; n < recipe.ScatteredHouses * 20 && BuildingCount < MaxBuildings; n++)
        {
            var p = new Vector3(Next(_terrain.MinX, _terrain.MaxX), 0f, Next(_terrain.MinZ, _terrain.MaxZ));
            if (!Free(p, 8f, recipe.MinTrackDistance + 10f)) continue;
            // Next(2) yields 0 or 1, so these have one or two floors.
            House(batch, p, recipe.ScatteredStyle, 1 + _rng.Next(2));
            if (++_scattered >= recipe.ScatteredHouses) break;
        }
    }

    /// <summary>
    /// Counts just the houses outside towns, whereas BuildingCount takes in both sorts.
    /// </summary>
    private int _scattered;

    private void House(StaticBatch batch, Vector3 p, string style, int floors)
    {
        // Warehouses ignore the requested floors: they become one 5-high storey, 10.8 to 18 wide
        // and 14 to 28 long.
        float w = Next(6f, 10f), l = Next(7f, 14f), floorH = style == "Warehouse" ? 5f : 3.2f;
        if (style == "Warehouse") { w *= 1.8f; l *= 2f; floors = 1; }
        float h = floors * floorH;
        // The height is looked up only for accepted points, which arrive here with Y at 0. It is
        // the ground at the centre; the sunken walls below take up the slope.
        p.Y = _terrain.HeightAt(p.X, p.Z);
        float yaw = Next(0f, 360f);
        Matrix4x4 rot = Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad);
        (Color wall, Color roof, bool pitched) = style switch
        {
            "Modern" => (Pick(new(0.85f, 0.86f, 0.88f), new(0.62f, 0.68f, 0.75f), new(0.9f, 0.85f, 0.75f)), new Color(0.35f, 0.36f, 0.38f), false),
            "Village" => (Pick(new(0.93f, 0.88f, 0.78f), new(0.85f, 0.8f, 0.7f), new(0.8f, 0.7f, 0.55f)), new Color(0.6f, 0.25f, 0.18f), true),
            "Warehouse" => (Pick(new(0.55f, 0.58f, 0.6f), new(0.5f, 0.45f, 0.4f), new(0.35f, 0.45f, 0.55f)), new Color(0.4f, 0.42f, 0.44f), true),
            "Adobe" => (Pick(new(0.82f, 0.65f, 0.47f), new(0.76f, 0.58f, 0.42f), new(0.88f, 0.74f, 0.56f)), new Color(0.7f, 0.52f, 0.38f), false),
            "Chalet" => (Pick(new(0.56f, 0.38f, 0.22f), new(0.62f, 0.45f, 0.28f), new(0.9f, 0.88f, 0.84f)), new Color(0.3f, 0.22f, 0.18f), true),
            "Harbour" => (Pick(new(0.35f, 0.5f, 0.65f), new(0.8f, 0.3f, 0.25f), new(0.92f, 0.9f, 0.85f)), new Color(0.3f, 0.3f, 0.32f), true),
            _ => (Pick(new(0.62f, 0.3f, 0.22f), new(0.55f, 0.28f, 0.2f), new(0.7f, 0.4f, 0.3f)), new Color(0.3f, 0.3f, 0.34f), floors <= 2),
        };
        // The body is h + 1 high and centred so that it reaches from 1 below the ground to h above
        // it, which hides gaps on sloping ground. Two ordinary floors give h 6.4, a centre at 2.7
        // and walls from -1 to 6.4.
        Vector3 centre = p + VectorEx.Up * (h * 0.5f - 0.5f);
        MeshBuilder m = batch.At(p, 120 + floors * 40);
        m.Box(rot * Matrix4x4.CreateTranslation(centre), new Vector3(w, h + 1f, l), wall);
        Vector3 top = centre + VectorEx.Up * ((h + 1f) * 0.5f);
        if (pitched) BuildingKit.PitchedRoof(m, rot, top, w + 0.6f, l + 0.6f, Next(1.5f, 3f), roof);
        else m.Box(rot * Matrix4x4.CreateTranslation(top + VectorEx.Up * 0.15f), new Vector3(w + 0.3f, 0.3f, l + 0.3f), roof);
        BuildingKit.Windows(m, rot, centre, w, h + 1f, l, floors, Math.Max(2, (int)(l / 3f)), new Color(0.2f, 0.25f, 0.32f));
        // The house's own axes, flattened to the ground plane, turn the shadow's footprint with
        // the house.
        Vector3 across = Vector3.TransformNormal(VectorEx.Right, rot), along = Vector3.TransformNormal(VectorEx.Forward, rot);
        Shadow(p, new Vector2(across.X, across.Z), new Vector2(along.X, along.Z), new Vector2(w * 0.5f + 0.2f, l * 0.5f + 0.2f), h + 1.5f, false, 0.45f);
        // The size is known only now, after Free tested the point with a fixed radius. A house 14
        // long claims a radius of 8.4, which later houses and trees must stay out of.
        _taken.Add((new Vector2(p.X, p.Z), MathF.Max(w, l) * 0.6f));
        BuildingCount++;
    }

    private Color Pick(Color a, Color b, Color c) => _rng.Next(3) switch { 0 => a, 1 => b, _ => c };

    public void Trees(StaticBatch batch, TreeRecipe recipe)
    {
        // An empty list of kinds has to stop here, since picking a kind below would index into
        // nothing.
        if (recipe.Kinds.Count == 0 || recipe.Density <= 0f) return;
        float area = (_terrain.MaxX - _terrain.MinX) * (_terrain.MaxZ - _terrain.MinZ);
        // Density is per 10,000 square units. A 1000 by 1000 terrain at density 50 asks for 5000
        // trees and is held to 3500.
        int wanted = Math.Min(MaxTrees, (int)(recipe.Density * area / 10000f));
        // Three tries per tree on average; clearings, tracks, water and houses use them up, so the
        // final count can stay below the number wanted.
        for (int n = 0; n < wanted * 3 && TreeCount < wanted; n++)
        {
            var p = new Vector3(Next(_terrain.MinX, _terrain.MaxX), 0f, Next(_terrain.MinZ, _terrain.MaxZ));
            // Woods and clearings: keep trees where the cluster noise is high.
            if (recipe.ClusterScale > 0f && _noise.At(p.X, p.Z, recipe.ClusterScale) < Next(0.25f, 0.75f)) continue;
            if (!Free(p, 1.5f, recipe.MinTrackDistance)) continue;
            p.Y = _terrain.HeightAt(p.X, p.Z);
            string kind = recipe.Kinds[_rng.Next(recipe.Kinds.Count)];
            float scale = Next(0.75f, 1.35f);
            Tree(batch.At(p, 120), p, kind, scale);
            // Takes the same kind and scale as the mesh, so that the shadow fits the tree.
            TreeShadow(p, kind, scale);
            TreeCount++;
        }
    }

    /// <summary>
    /// Sizes here are set by hand beside those in Tree. A new or resized kind needs changing in
    /// both, or its shadow will not match; unlisted kinds share the default.
    /// </summary>
    private void TreeShadow(Vector3 p, string kind, float s)
    {
        (float radius, float height) = kind switch
        {
            "Pine" or "SnowPine" => (1.9f, 6f),
            "Palm" => (2.2f, 6.5f),
            "Cactus" => (0.5f, 3f),
            "Bush" => (1.3f, 1.4f),
            "Birch" => (1.2f, 5.5f),
            _ => (2.1f, 5f),
        };
        // A round shadow has no heading, so plain unit axes serve. The height is cut to 70
        // percent, which shortens the cast.
        Shadow(p, Vector2.UnitX, Vector2.UnitY, new Vector2(radius, radius) * s, height * s * 0.7f, true, 0.38f);
    }

    /// <summary>
    /// A soft shadow on the ground around <paramref name="p"/>, laid on the ground's slope there (a plane
    /// through three heights: the whole shape costs the terrain three lookups).
    /// </summary>
    private void Shadow(Vector3 p, Vector2 right, Vector2 forward, Vector2 half, float height, bool round, float darkness)
    {
        if (Shade is null) return;
        const float lift = 0.12f;
        // Heights one unit away along X and Z, minus the height here, are directly the slopes per
        // unit. This relies on p.Y already being the ground height, which House and Trees set
        // beforehand.
        float dx = _terrain.HeightAt(p.X + 1f, p.Z) - p.Y, dz = _terrain.HeightAt(p.X, p.Z + 1f) - p.Y;
        float x0 = p.X, z0 = p.Z, y0 = p.Y + lift;
        Vector2 cast = ShadowShape.Cast(Sunlight, height, height * 1.2f);
        // The function returns the plane's height at a point: with dx 0.1, a point 3 units along X
        // lies 0.3 above y0. The lift in y0 keeps the shadow from flickering against the ground.
        ShadowShape.Add(Shade.At(p, 40), new Vector2(p.X, p.Z), right, forward, half, round, cast, darkness,
            round ? 0.8f : 1f, y0, (x, z) => y0 + (x - x0) * dx + (z - z0) * dz, sides: 6);
    }

    private static readonly Color Bark = new(0.36f, 0.25f, 0.16f);

    /// <summary>A cone crown without its underside: nobody looks up into a tree from below the branches.</summary>
    private static void Crown(MeshBuilder m, Vector3 basePoint, float radius, float height, int sides, Color c)
    {
        Vector3 tip = basePoint + VectorEx.Up * height;
        // The loop reads ring[i + 1] up to index sides, so the ring must hold one point more than
        // it has sides, to close the cone.
        ReadOnlySpan<Vector2> ring = MeshBuilder.Ring(sides);
        for (int i = 0; i < sides; i++)
        {
            Vector3 p0 = basePoint + new Vector3(ring[i].X * radius, 0f, ring[i].Y * radius);
            Vector3 p1 = basePoint + new Vector3(ring[i + 1].X * radius, 0f, ring[i + 1].Y * radius);
            // Alternate faces are darkened so the facets show. With an odd number of sides, the
            // first and last faces, which touch, both keep the full colour.
            m.Triangle(p1, tip, p0, i % 2 == 0 ? c : MeshBuilder.Shade(c, 0.88f));
        }
    }

    /// <summary>
    /// Builds a tree up from the ground point p, with s scaling its dimensions. Trunk tops end
    /// inside the crown, so they can go without caps; a changed trunk or crown height must keep
    /// that overlap.
    /// </summary>
    private void Tree(MeshBuilder m, Vector3 p, string kind, float s)
    {
        switch (kind)
        {
            case "Pine":
            case "SnowPine":
            {
                Color leaf = kind == "Pine" ? new Color(0.16f, 0.36f, 0.2f) : new Color(0.2f, 0.35f, 0.28f);
                m.Cylinder(Matrix4x4.CreateTranslation(p + VectorEx.Up * 1.2f * s), 0.25f * s, 2.4f * s, 4, Bark, caps: false);
                Crown(m, p + VectorEx.Up * 1.6f * s, 2.4f * s, 4.5f * s, 6, leaf);
                // The upper cone starts at 3.8, below the lower one's tip at 6.1, so no gap shows
                // between them. For SnowPine just this one is white.
                Crown(m, p + VectorEx.Up * 3.8f * s, 1.7f * s, 3.6f * s, 6, kind == "Pine" ? leaf : new Color(0.93f, 0.95f, 0.98f));
                break;
            }
            case "Palm":
            {
                // The tilt is applied before the move, so the trunk leans about its own middle and
                // not about the world's origin.
                m.Cylinder(Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateTranslation(p + VectorEx.Up * 3.5f * s), 0.22f * s, 7f * s, 5, new Color(0.5f, 0.4f, 0.28f), caps: false);
                Vector3 top = p + new Vector3(-0.8f * s, 7f * s, 0f);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6f;
                    // Six fronds stand 60 degrees apart, each a single triangle whose tip hangs
                    // 1.2 below the top, before scaling.
                    Vector3 tip = top + new Vector3(MathF.Cos(a) * 3.2f * s, -1.2f * s, MathF.Sin(a) * 3.2f * s);
                    Vector3 side = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * 0.6f * s;
                    m.Triangle(top + side, tip, top - side, new Color(0.25f, 0.5f, 0.2f));
                }
                break;
            }
            case "Cactus":
            {
                var green = new Color(0.3f, 0.5f, 0.28f);
                m.Cylinder(Matrix4x4.CreateTranslation(p + VectorEx.Up * 1.6f * s), 0.35f * s, 3.2f * s, 6, green);
                m.Cylinder(Matrix4x4.CreateTranslation(p + new Vector3(0.6f * s, 1.8f * s, 0f)), 0.22f * s, 1.4f * s, 6, green);
                break;
            }
            case "Bush":
                // Sunk a little, because the crown has no underside and would show a gap on a
                // slope.
                Crown(m, p - VectorEx.Up * 0.3f, 1.5f * s, 1.8f * s, 5, new Color(0.25f, 0.45f, 0.22f));
                break;
            case "Birch":
                m.Cylinder(Matrix4x4.CreateTranslation(p + VectorEx.Up * 2.2f * s), 0.16f * s, 4.4f * s, 4, new Color(0.88f, 0.87f, 0.82f), caps: false);
                // The foliage box spans 3.5 to 6.5 and the trunk ends at 4.4, inside it.
                m.Box(p + VectorEx.Up * 5f * s, new Vector3(2.2f, 3f, 2.2f) * s, new Color(0.45f, 0.62f, 0.28f));
                break;
            default: // Oak
                m.Cylinder(Matrix4x4.CreateTranslation(p + VectorEx.Up * 1.5f * s), 0.3f * s, 3f * s, 4, Bark, caps: false);
                Crown(m, p + VectorEx.Up * 2.6f * s, 2.6f * s, 4.2f * s, 5, new Color(0.27f, 0.47f, 0.2f));
                break;
        }
    }
}
