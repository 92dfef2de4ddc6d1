/*
 * Checks ground colours and water geometry by calling the level code directly, without running a
 * game host. The ground tests sample VertexColour on a terrain whose only track runs along z = 0,
 * so z alone decides whether a point lies on the bed or out in the field. They judge hue by ratios
 * or differences of channels, not by exact colours. The water test builds one mesh from a river
 * and a lake, checks its vertices and triangles, then checks the ripple offset over time.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerLook;

public sealed class GroundLookTests
{
    private static readonly Color Grass = LevelTerrain.GroundColour("Grass");

    /// <summary>A straight line along x at z = 0 over flat ground, no water.</summary>
    private static LevelTerrain Terrain(int seed)
    {
        var lines = new TrackProximity();
        lines.AddLine([new Vector3(-1000f, 0f, 0f), new Vector3(1000f, 0f, 0f)]);
        return new LevelTerrain(new TerrainRecipe { Ground = "Grass" }, seed, lines, new LevelWater([]));
    }

    /// <summary>
    /// Samples 31 columns by 15 rows, with z from 40 to 880, on one side of the track. The order is
    /// fixed, so two fields can be compared element by element.
    /// </summary>
    private static List<Color> Field(LevelTerrain terrain)
    {
        var colours = new List<Color>();
        for (float x = -900f; x <= 900f; x += 60f)
            for (float z = 40f; z <= 900f; z += 60f)
                colours.Add(terrain.VertexColour(x, z, 0f, Grass, grassy: true));
        return colours;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4711)]
    public void TheSameSeedPaintsTheSameGroundAndAnotherSeedOther(int seed)
    {
        // Each side builds its own terrain, so equality shows that the seed decides the colours
        // and not the instance.
        Assert.Equal(Field(Terrain(seed)), Field(Terrain(seed)));
        Assert.NotEqual(Field(Terrain(seed)), Field(Terrain(seed + 1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4711)]
    public void GrassComesInPatchesOfDifferentTint(int seed)
    {
        List<Color> field = Field(Terrain(seed));
        // Green against red tells dry from lush grass; shading alone keeps the ratio.
        float min = field.Min(c => c.g / c.r), max = field.Max(c => c.g / c.r);
        Assert.True(max - min > 0.15f, $"green/red only spans {min:0.00} … {max:0.00}");
    }

    [Theory]
    [InlineData(1, -500f)]
    [InlineData(1, 0f)]
    [InlineData(4711, 320f)]
    public void TheTrackBedIsGravelNotGrass(int seed, float x)
    {
        LevelTerrain terrain = Terrain(seed);
        Color bed = terrain.VertexColour(x, 0f, 0f, Grass, grassy: true);
        Color field = terrain.VertexColour(x, 60f, 0f, Grass, grassy: true);
        // Both samples share x and seed and differ only in distance from the track, 0 against 60;
        // the 1.15 ratio has to fall between them.
        Assert.True(bed.g / bed.r < 1.15f, $"bed {bed} is still green");
        Assert.True(field.g / field.r > 1.15f, $"field {field} is not green");
    }

    [Fact]
    public void GroundOtherThanGrassKeepsItsHueButStillGetsTheBed()
    {
        LevelTerrain terrain = Terrain(3);
        Color snow = LevelTerrain.GroundColour("Snow");
        foreach (Color c in Enumerable.Range(0, 30).Select(i => terrain.VertexColour(i * 70f - 1000f, 300f, 0f, snow, grassy: false)))
        {
            // Snow may lean slightly to blue but never to red, which a grass or dry tint would
            // cause.
            Assert.InRange(c.b - c.r, 0f, 0.08f);
            Assert.True(c.r > 0.8f, $"snow {c} too dark");
        }
        // On the track the same snow must drop below 0.75 in red, while the field above stays over
        // 0.8, so the bed shows even with grassy off.
        Assert.True(terrain.VertexColour(0f, 0f, 0f, snow, grassy: false).r < 0.75f);
    }

    [Fact]
    public void WaterRipplesLineUpAcrossBodiesAndDriftWithoutGrowing()
    {
        var river = new WaterBody { Name = "R", Kind = WaterKind.River, Width = 10f, Points = [new(10f, 0f, 10f), new(60f, 0f, 10f), new(100f, 0f, 40f)] };
        var lake = new WaterBody { Name = "L", Kind = WaterKind.Lake, Points = [new(20f, 0f, 80f), new(40f, 0f, 120f), new(60f, 0f, 80f)] };
        var batch = new StaticBatch(1000f);
        new LevelWater([river, lake]).Build(batch, 0f, 200f, 0f, 200f);
        Mesh mesh = batch.At(new Vector3(50f, 0f, 50f), 0).ToMesh();
        Assert.NotEmpty(mesh.vertices);
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            Vector3 p = mesh.vertices[i];
            // The coordinates depend on world x and z alone, not on the body or its direction, so
            // the pattern runs on where two bodies meet.
            Assert.Equal(new Vector2(p.X, p.Z) / LevelWater.RippleSize, mesh.uv[i]);
            Assert.Equal(Vector3.UnitY, mesh.normals[i]);
        }
        // Seen from above: every triangle faces up under the game's clockwise winding.
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
            // With a at the origin, b one step along z and c one step along x, the cross product
            // is (0, 1, 0), facing up; swapping b and c gives -1. A triangle without area gives 0
            // and fails too.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t / 3} faces down");
        }

        Assert.NotEqual(WaterRipples.OffsetAt(0f), WaterRipples.OffsetAt(2f));
        foreach (float time in new[] { 0f, 1f, 600f, 86400f })
        {
            // The offset has to stay within 0 to 1 however late it is. Left to grow to 86400, a
            // float could only move in steps of about 0.008.
            Vector2 o = WaterRipples.OffsetAt(time);
            Assert.InRange(o.X, 0f, 1f);
            Assert.InRange(o.Y, 0f, 1f);
        }
    }
}
