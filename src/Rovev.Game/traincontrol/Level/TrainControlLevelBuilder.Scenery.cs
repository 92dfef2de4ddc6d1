/*
 * Generates a level's landscape from its tracks, rivers and scenery seed. One random generator
 * passes first through the ground patches and then through the trees, so the order of these steps
 * and the number of draws in each decide the result. Shapes are added to mesh builders chosen by
 * their x position, and these become scene objects only in the final Build call. The ground's
 * collider is separate from what is drawn and lies flat across the rivers too.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

public static partial class TrainControlLevelBuilder
{
    // The career's countryside colours, so the modes look like one game.
    private static readonly Color Grass = new(0.38f, 0.56f, 0.28f);
    private static readonly Color Water = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Bank = new(0.62f, 0.55f, 0.4f);
    private static readonly Color Sleeper = new(0.36f, 0.26f, 0.18f);
    private static readonly Color Girder = new(0.55f, 0.58f, 0.62f);
    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f);

    /// <summary>
    /// The drawn ground is at -0.1, so the water lies 1.3 below it. The boats' paths are set from
    /// this value as well.
    /// </summary>
    public const float WaterLevel = -1.4f;
    public const float SleeperStep = 2.4f;
    private const float Patch = 24f;

    /// <summary>
    /// Ground in soft patches with a few fields, sleepers under every track, rivers sunk between banks with
    /// girder bridges, pines, oaks and houses: one merged mesh, the same every time for a level.
    /// </summary>
    private static void Scenery(Transform parent, TrainControlLevel level)
    {
        // The trees reach at most 58 units beyond the outermost tracks, inside this margin of 60,
        // and the ground runs another 100 past it.
        float minZ = level.Tracks.Min(t => t.Z) - 60f, maxZ = level.Tracks.Max(t => t.Z) + 60f;
        float maxX = level.Tracks.Max(t => t.To) + 120f;
        float x0 = -140f, x1 = maxX + 60f, z0 = minZ - 100f, z1 = maxZ + 100f;
        var ground = GameObject.Create("Ground", parent);
        // The box is 1 unit high and centred at -0.6, which puts its top at -0.1, level with the
        // drawn grass. Move one and the other must follow.
        ground.transform.position = new Vector3((x0 + x1) * 0.5f, -0.6f, (z0 + z1) * 0.5f);
        // The finger's ray lands on the ground wherever there is no track.
        ground.AddComponent<BoxCollider>().size = new Vector3(x1 - x0, 1f, z1 - z0);

        var rng = new Random(level.ScenerySeed);
        var b = new SceneryChunks();
        // Ground must draw from rng before Trees does. A draw added or removed in Ground shifts
        // every tree and house of existing levels.
        Ground(b, level, rng, x0, x1, z0, z1);
        foreach (TcTrack t in level.Tracks) Sleepers(b, t);
        foreach (TcRiver r in level.Rivers) River(b, level, r, z0, z1);
        Trees(b, level, rng, maxX, minZ, maxZ);
        // Build turns the collected shapes into meshes, so anything added to the chunks after this
        // would not appear.
        b.Build(parent, "Scenery", TrainControlLook.Painted);
    }

    /// <summary>
    /// True within half the river's width plus the margin. For a river at 100 that is 20 wide, a
    /// margin of 5 covers x between 85 and 115, ends excluded.
    /// </summary>
    private static bool InRiver(TrainControlLevel level, float x, float margin) =>
        level.Rivers.Exists(r => MathF.Abs(r.X - x) < r.Width * 0.5f + margin);

    // Square patches of slightly different greens; a patch far from the line may be a ploughed or ripe field.
    private static void Ground(SceneryChunks b, TrainControlLevel level, Random rng, float x0, float x1, float z0, float z1)
    {
        float lineMin = level.Tracks.Min(t => t.Z) - 8f, lineMax = level.Tracks.Max(t => t.Z) + 8f;
        for (float x = x0; x < x1; x += Patch)
        {
            for (float z = z0; z < z1; z += Patch)
            {
                float cx = x + Patch * 0.5f;
                // A margin of half a patch skips each patch that overlaps the water at all; the
                // strips below fill what this leaves open.
                if (InRiver(level, cx, Patch * 0.5f)) continue;
                // Lines bounds already include 8 units, so a field patch lies wholly more than 22
                // units from the outermost track.
                bool farOff = z + Patch < lineMin - 14f || z > lineMax + 14f;
                Color c = MeshBuilder.Shade(Grass, 0.93f + (float)rng.NextDouble() * 0.12f);
                // Drawn even for patches near the line, so each patch that is kept uses two draws.
                // Far off, 8 in 100 become yellow fields and 5 in 100 brown ones.
                double field = rng.NextDouble();
                if (farOff && field < 0.08) c = new Color(0.78f, 0.68f, 0.36f);
                else if (farOff && field < 0.13) c = new Color(0.5f, 0.4f, 0.28f);
                Flat(b, x, x + Patch, z, z + Patch, -0.1f, c);
            }
        }
        // Around each river the ground runs right up to the banks.
        foreach (TcRiver r in level.Rivers)
        {
            float left = r.X - r.Width * 0.5f - 2f, right = r.X + r.Width * 0.5f + 2f;
            // The outer edges snap to the patch grid at least one patch from the water, so no gap
            // opens beside the skipped patches. With x0 = -140 and a river at 100 that is 20 wide,
            // patches from 76 to 124 are skipped and the strips cover 52 to 88 and 112 to 148.
            float sx0 = MathF.Floor((r.X - r.Width * 0.5f - Patch - x0) / Patch) * Patch + x0;
            float sx1 = MathF.Ceiling((r.X + r.Width * 0.5f + Patch - x0) / Patch) * Patch + x0;
            Flat(b, sx0, left, z0, z1, -0.1f, Grass);
            Flat(b, right, sx1, z0, z1, -0.1f, Grass);
        }
    }

    private static void Flat(SceneryChunks chunks, float xa, float xb, float za, float zb, float y, Color c)
    {
        // An empty or reversed rectangle draws nothing. The middle x picks the chunk, so a wide
        // rectangle belongs whole to one slice.
        if (xb <= xa || zb <= za) return;
        chunks.At((xa + xb) * 0.5f).Quad(new Vector3(xa, y, za), new Vector3(xa, y, zb), new Vector3(xb, y, zb), new Vector3(xb, y, za), c);
    }

    private static void Sleepers(SceneryChunks chunks, TcTrack t)
    {
        // Sleepers keep clear of both track ends: a track from 0 to 10 gets them at 1, 3.4, 5.8
        // and 8.2.
        for (float x = t.From + 1f; x < t.To - 0.5f; x += SleeperStep)
            chunks.At(x).Box(new Vector3(x, TrackHeight + 0.06f, t.Z), new Vector3(0.7f, 0.14f, 3.1f), Sleeper);
    }

    // Water below the ground between sloping banks; each track crosses on a deck with girders on piers.
    private static void River(SceneryChunks chunks, TrainControlLevel level, TcRiver r, float z0, float z1)
    {
        // Banks and bridges all go into the chunk at the river's centre, even where they reach
        // over a slice border.
        MeshBuilder b = chunks.At(r.X);
        float half = r.Width * 0.5f;
        float wl = r.X - half, wr = r.X + half;
        Flat(chunks, wl, wr, z0, z1, WaterLevel, Water);
        // Each bank is 2 units wide and slopes from the grass at -0.1 to the water's edge, meeting
        // the grass strips made in Ground.
        b.Quad(new Vector3(wl - 2f, -0.1f, z0), new Vector3(wl - 2f, -0.1f, z1), new Vector3(wl, WaterLevel, z1), new Vector3(wl, WaterLevel, z0), Bank);
        b.Quad(new Vector3(wr, WaterLevel, z0), new Vector3(wr, WaterLevel, z1), new Vector3(wr + 2f, -0.1f, z1), new Vector3(wr + 2f, -0.1f, z0), Bank);
        foreach (TcTrack t in level.Tracks)
        {
            // Only the river's centre is tested, so a track that covers that x gets a full bridge.
            if (!t.Covers(r.X)) continue;
            // The extra 4 units carry the deck over both banks.
            float span = r.Width + 4f;
            b.Box(new Vector3(r.X, 0f, t.Z), new Vector3(span, 0.5f, 5f), MeshBuilder.Shade(Girder, 0.8f));
            foreach (float side in new[] { -2.6f, 2.6f })
            {
                b.Box(new Vector3(r.X, 1.1f, t.Z + side), new Vector3(span, 0.25f, 0.25f), Girder);
                // Seven posts stand from one end of the span to the other. The limit of 2.01
                // instead of 2 keeps the last one when rounding pushes x slightly over. A 20-wide
                // river has a span of 24 and a post every 4 units.
                for (float x = wl - 2f; x <= wr + 2.01f; x += span / 6f)
                    b.Box(new Vector3(x, 0.6f, t.Z + side), new Vector3(0.22f, 1.1f, 0.22f), Girder);
            }
            // The piers run from about -1.53 to -0.13, so the foot is under water and the top is
            // buried in the deck, whose underside is at -0.25.
            foreach (float x in new[] { r.X - half * 0.45f, r.X + half * 0.45f })
                b.Box(new Vector3(x, (WaterLevel - 0.25f) * 0.5f, t.Z), new Vector3(1.2f, -WaterLevel, 3.4f), new Color(0.6f, 0.58f, 0.55f));
        }
    }

    private static void Trees(SceneryChunks chunks, TrainControlLevel level, Random rng, float maxX, float minZ, float maxZ)
    {
        float lineMin = level.Tracks.Min(t => t.Z), lineMax = level.Tracks.Max(t => t.Z);
        for (float x = -60f; x < maxX; x += 6f)
        {
            foreach (int side in new[] { -1, 1 })
            {
                // Two bands each side: a near one of scattered trees and a thicker wood behind it.
                for (int band = 0; band < 2; band++)
                {
                    // The near band plants 45 in 100 spots and the far band 80. A skipped spot
                    // uses just this one draw, so changing the odds rearranges everything after
                    // it.
                    if (rng.NextDouble() < (band == 0 ? 0.55 : 0.2)) continue;
                    float edge = side < 0 ? lineMin - 14f : lineMax + 14f;
                    // The near band lies 14 to 36 units from the outermost track and the far band
                    // 36 to 58.
                    float z = edge + side * (float)(band * 22f + rng.NextDouble() * 22.0);
                    float px = x + (float)(rng.NextDouble() * 4.0 - 2.0);
                    // Tested on the shifted px, not x, and 5 units wider than the water to keep
                    // clear of the banks as well.
                    if (InRiver(level, px, 5f)) continue;
                    double kind = rng.NextDouble();
                    float s = (float)(0.8 + rng.NextDouble() * 0.6);
                    MeshBuilder b = chunks.At(px);
                    // In the near band this gives 10 in 100 houses, 50 pines, 25 oaks and 15
                    // bushes. The far band has no houses, so pines take 60.
                    if (band == 0 && kind < 0.1) House(b, new Vector3(px, -0.1f, z), rng);
                    else if (kind < 0.6) Pine(b, new Vector3(px, -0.1f, z), s);
                    else if (kind < 0.85) Oak(b, new Vector3(px, -0.1f, z), s);
                    else Bush(b, new Vector3(px, -0.1f, z), s);
                }
            }
        }
    }

    private static void Pine(MeshBuilder b, Vector3 at, float s)
    {
        var leaf = new Color(0.16f, 0.38f, 0.2f);
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.2f * s, 0f)), 0.3f * s, 2.4f * s, 5, Bark, caps: false);
        // The lower cone starts at 1.6 * s, below the trunk's top at 2.4 * s, and the upper one
        // starts inside it, so no gaps show.
        b.Cone(Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.6f * s, 0f)), 2.4f * s, 4.5f * s, 7, leaf);
        b.Cone(Matrix4x4.CreateTranslation(at + new Vector3(0f, 3.8f * s, 0f)), 1.7f * s, 3.6f * s, 7, MeshBuilder.Shade(leaf, 1.1f));
    }

    private static void Oak(MeshBuilder b, Vector3 at, float s)
    {
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.5f * s, 0f)), 0.35f * s, 3f * s, 5, Bark, caps: false);
        var leaf = new Color(0.3f, 0.52f, 0.24f);
        // The rotation comes first in the product, so the crown turns about its own centre before
        // it is moved into place. The two boxes turn by different angles to break up the square
        // outline.
        b.Box(Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 4.2f * s, 0f)), new Vector3(3.6f, 2.8f, 3.6f) * s, leaf);
        b.Box(Matrix4x4.CreateRotationY(1.2f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 5.2f * s, 0f)), new Vector3(2.6f, 2f, 2.6f) * s, MeshBuilder.Shade(leaf, 1.1f));
    }

    private static void Bush(MeshBuilder b, Vector3 at, float s) =>
        b.Cone(Matrix4x4.CreateTranslation(at), 1.6f * s, 1.8f * s, 6, new Color(0.25f, 0.45f, 0.22f));

    private static void House(MeshBuilder b, Vector3 at, Random rng)
    {
        var wall = new[] { new Color(0.95f, 0.85f, 0.6f), new Color(0.9f, 0.6f, 0.5f), new Color(0.75f, 0.85f, 0.95f) }[rng.Next(3)];
        b.Box(at + new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f), wall);
        // Four sides and an eighth of a turn line the roof up with the square walls. Its radius of
        // 4.6 exceeds the walls' half diagonal of about 4.24, which leaves a small overhang.
        b.Cone(Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 4f, 0f)), 4.6f, 3f, 4, new Color(0.7f, 0.25f, 0.2f));
        // The door's centre is just outside the wall face at 3, so it stands out by 0.07 instead
        // of lying in the same plane.
        b.Box(at + new Vector3(3.02f, 1.2f, 0f), new Vector3(0.1f, 2.2f, 1.2f), new Color(0.4f, 0.28f, 0.2f));
    }
}
