using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>
/// The country round the lanes: patchy grass, fields, woods and farm houses, and a station house with a
/// sign in its colour and shape at each lane's end. Seeded by the level number and merged into one mesh,
/// so a level looks the same every time and costs a single draw.
/// </summary>
public static class ConductorScenery
{
    /// <summary>How far the ground runs past the lanes, so no view of the level shows its edge.</summary>
    public const float Reach = 260f;

    private static readonly Color Bark = new(0.4f, 0.28f, 0.17f);
    private static readonly Color[] Leaves = [new(0.2f, 0.5f, 0.22f), new(0.26f, 0.58f, 0.24f), new(0.16f, 0.42f, 0.2f)];
    private static readonly Color[] Crops = [new(0.78f, 0.7f, 0.36f), new(0.5f, 0.62f, 0.28f), new(0.58f, 0.44f, 0.3f), new(0.66f, 0.74f, 0.34f)];
    private static readonly Color[] Walls = [new(0.93f, 0.88f, 0.78f), new(0.85f, 0.8f, 0.7f), new(0.9f, 0.7f, 0.55f)];

    public static GameObject Build(ConductorLevel level, Transform parent)
    {
        var rng = new Random(level.Number * 7919 + 28);
        var b = new MeshBuilder();
        float minX = level.Lanes.Min(l => l.From), maxX = level.Length, lowZ = level.Lanes.Min(l => l.Z), highZ = level.Lanes.Max(l => l.Z);
        b.Box(new Vector3((minX + maxX) * 0.5f, -0.3f, (lowZ + highZ) * 0.5f), new Vector3(maxX - minX + Reach * 2f, 0.4f, highZ - lowZ + Reach * 2f), ConductorLook.Grass);

        // Mown strips under the lanes, and lighter and darker patches of grass elsewhere.
        var mown = MeshBuilder.Shade(ConductorLook.Grass, 1.1f);
        foreach (LaneData lane in level.Lanes)
            b.Box(new Vector3((lane.From + maxX) * 0.5f, -0.09f, lane.Z), new Vector3(maxX - lane.From, 0.02f, 6f), mown);
        for (int i = 0; i < 70; i++)
        {
            float x = Next(rng, minX - 150f, maxX + 150f), z = Next(rng, lowZ - 150f, highZ + 150f);
            float w = Next(rng, 14f, 40f), d = Next(rng, 10f, 30f);
            if (Crosses(level, z, d * 0.5f + 3f) && x + w * 0.5f > minX - 4f && x - w * 0.5f < maxX + 4f) continue;
            b.Box(new Vector3(x, -0.08f + i * 0.0004f, z), new Vector3(w, 0.02f, d), MeshBuilder.Shade(ConductorLook.Grass, Next(rng, 0.88f, 1.12f)));
        }

        // Fields with furrows beyond the outer lanes.
        foreach (float side in new[] { -1f, 1f })
        {
            float edge = side < 0f ? lowZ - 16f : highZ + 16f;
            for (float x = minX - 40f; x < maxX + 40f; x += Next(rng, 50f, 80f))
            {
                if (rng.Next(3) == 0) continue;
                float w = Next(rng, 34f, 48f), d = Next(rng, 22f, 34f), z = edge + side * (d * 0.5f + Next(rng, 2f, 14f));
                Color crop = Crops[rng.Next(Crops.Length)];
                b.Box(new Vector3(x + w * 0.5f, -0.06f, z), new Vector3(w, 0.03f, d), crop);
                for (float f = -d * 0.5f + 2f; f < d * 0.5f - 1f; f += 3f)
                    b.Box(new Vector3(x + w * 0.5f, -0.04f, z + f), new Vector3(w - 2f, 0.03f, 0.7f), MeshBuilder.Shade(crop, 0.82f));
            }
        }

        // Woods and lone trees, kept off the lanes and the crossovers between them.
        for (int i = 0; i < 900; i++)
        {
            float x = Next(rng, minX - 120f, maxX + 80f), z = Next(rng, lowZ - 120f, highZ + 120f);
            bool beside = z < lowZ - 12f || z > highZ + 12f;
            bool beyond = x < minX - 8f || x > maxX + 6f;
            if (!beside && !beyond) continue;
            // Clumps: far more trees where a slow wave is high.
            float wave = MathF.Sin(x * 0.045f + level.Number) * MathF.Cos(z * 0.05f - level.Number * 0.7f);
            if (wave < Next(rng, -0.2f, 0.9f)) continue;
            Tree(b, new Vector3(x, 0f, z), Next(rng, 0.8f, 1.4f), Leaves[rng.Next(Leaves.Length)]);
        }
        for (int i = 0; i < 5; i++)
        {
            float side = rng.Next(2) == 0 ? -1f : 1f;
            var at = new Vector3(Next(rng, minX, maxX - 40f), 0f, side < 0f ? lowZ - Next(rng, 20f, 40f) : highZ + Next(rng, 20f, 40f));
            Farm(b, at, rng);
        }

        foreach (StationData st in level.Stations) Station(b, level, st);
        return b.ToObject("Scenery", parent, new Material(Color.White, "conductor-scenery"));
    }

    /// <summary>The station house behind the platform and a sign at the platform's start, facing the view.</summary>
    private static void Station(MeshBuilder b, ConductorLevel level, StationData st)
    {
        float z = level.Lanes.First(l => l.Name == st.Lane).Z;
        float x0 = ConductorGeometry.StationX(level), x1 = level.Length;
        Color c = ConductorLook.Of(st.Colour);
        var house = new Vector3(x0 + 15f, 1.6f, z + 9.6f);
        b.Box(house, new Vector3(13f, 3.2f, 3.6f), Walls[(int)st.Colour % Walls.Length]);
        Roof(b, house + new Vector3(0f, 1.6f, 0f), 13.8f, 4.4f, 1.6f, c);
        // The sign leans back towards the view so it reads as a face, not an edge.
        var at = new Vector3(x0 + 1.5f, 4.2f, z + 6.4f);
        float lean = (90f - ConductorCamera.Pitch) * Mathf.Deg2Rad;
        Vector3 right = VectorEx.Right, up = Vector3.Normalize(new Vector3(0f, MathF.Cos(lean), MathF.Sin(lean)));
        b.Box(new Vector3(at.X, 1.6f, at.Z + 0.2f), new Vector3(0.35f, 3.2f, 0.35f), new Color(0.3f, 0.3f, 0.32f));
        Vector3 face = -Vector3.Cross(right, up) * 0.06f;
        ConductorLook.Board(b, at, right, up, 6.4f, 5.4f, new Color(0.12f, 0.12f, 0.14f));
        ConductorLook.Board(b, at + face, right, up, 5.8f, 4.8f, c);
        ConductorLook.SymbolOn(b, at + face * 2f, right, up, 4.2f, SpriteShape.Circle, Color.White);
        ConductorLook.SymbolOn(b, at + face * 3f, right, up, 3f, ConductorLook.ShapeOf(st.Colour), new Color(0.08f, 0.08f, 0.1f));
    }

    /// <summary>A gabled roof with its ridge along x, drawn two-sided: seen from high above, either face may show.</summary>
    private static void Roof(MeshBuilder b, Vector3 eaves, float length, float depth, float height, Color c)
    {
        float hl = length * 0.5f, hd = depth * 0.5f;
        Vector3 ra = eaves + new Vector3(-hl, height, 0f), rb = eaves + new Vector3(hl, height, 0f);
        Vector3 na = eaves + new Vector3(-hl, 0f, -hd), nb = eaves + new Vector3(hl, 0f, -hd);
        Vector3 fa = eaves + new Vector3(-hl, 0f, hd), fb = eaves + new Vector3(hl, 0f, hd);
        ConductorLook.Board(b, na, ra, rb, nb, c);
        ConductorLook.Board(b, fa, ra, rb, fb, MeshBuilder.Shade(c, 0.8f));
        ConductorLook.Board(b, na, ra, fa, fa, MeshBuilder.Shade(c, 0.7f));
        ConductorLook.Board(b, nb, rb, fb, fb, MeshBuilder.Shade(c, 0.7f));
    }

    private static void Tree(MeshBuilder b, Vector3 at, float s, Color leaves)
    {
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.9f * s, 0f)), 0.35f * s, 1.8f * s, 5, Bark, caps: false);
        b.Cone(Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.6f * s, 0f)), 2.3f * s, 4.6f * s, 7, leaves);
    }

    private static void Farm(MeshBuilder b, Vector3 at, Random rng)
    {
        float w = Next(rng, 7f, 10f), l = Next(rng, 8f, 12f), h = Next(rng, 3f, 4.5f);
        b.Box(at + new Vector3(0f, h * 0.5f, 0f), new Vector3(l, h, w), Walls[rng.Next(Walls.Length)]);
        Roof(b, at + new Vector3(0f, h, 0f), l + 0.6f, w + 0.6f, 2f, new Color(0.62f, 0.26f, 0.18f));
        b.Box(at + new Vector3(l * 0.5f + 4f, 2.2f, 1f), new Vector3(4f, 4.4f, 4f), new Color(0.6f, 0.22f, 0.18f));
    }

    /// <summary>True when a band of half-depth <paramref name="half"/> round z would touch the lanes.</summary>
    private static bool Crosses(ConductorLevel level, float z, float half) =>
        z + half > level.Lanes.Min(l => l.Z) - 4f && z - half < level.Lanes.Max(l => l.Z) + 4f;

    private static float Next(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
}
