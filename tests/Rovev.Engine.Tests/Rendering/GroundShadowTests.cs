/*
 * Checks the shadow meshes that ShadowShape.Add puts into a MeshBuilder, and the BlobShadow
 * component that places such a shadow under an object. Shape builds one shadow around the fixed
 * centre (10, 20), and Extent measures the ground area of the vertices picked by colour, so edges
 * can be compared with plain sums. Vertex alpha tells the parts apart: above zero is the dark
 * core, zero is the outer edge of the fringe. The component test starts a GameHost first and then
 * follows the object through the shared RenderRegistry.Current.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

[Collection("World")]
public sealed class GroundShadowTests
{
    /// <summary>
    /// The 0.5 before the fringe is the core's alpha, which the vertex colours are checked against.
    /// </summary>
    private static Mesh Shape(bool round, Vector2 cast, Vector2 half, float fringe = 0.5f, Func<float, float, float>? ground = null)
    {
        var b = new MeshBuilder();
        ShadowShape.Add(b, new Vector2(10f, 20f), Vector2.UnitX, Vector2.UnitY, half, round, cast, 0.5f, fringe, 1f, ground);
        return b.ToMesh();
    }

    /// <summary>
    /// The Y of both results is world z, because the shadow lies in the x/z plane.
    /// </summary>
    private static (Vector2 min, Vector2 max) Extent(Mesh m, Func<Color, bool> which)
    {
        // Starting inside out means that a mesh with no matching vertex yields min above max,
        // which fails the callers' range checks instead of passing as an empty area.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < m.vertexCount; i++)
        {
            if (!which(m.colors[i])) continue;
            var p = new Vector2(m.vertices[i].X, m.vertices[i].Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    // The dark core covers the footprint and its copy moved by the cast, no more; the fringe fades to
    // nothing just outside it.
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 3f, 0f)]
    [InlineData(false, -2f, 1.5f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 1f, -4f)]
    public void TheDarkCoreIsTheFootprintSweptByTheCastAndTheFringeFadesOutsideIt(bool round, float cx, float cz)
    {
        var half = new Vector2(1.5f, 6f);
        Mesh m = Shape(round, new Vector2(cx, cz), half);
        var (min, max) = Extent(m, c => c.a > 0f);
        // A round footprint's polygon reaches its radius along the axes (its ring starts on one).
        float slack = round ? 0.15f * half.X : 1e-4f;
        // With half.X 1.5 and a cast of -2 in x, the core must run from 10 - 1.5 - 2 = 6.5 to 10 +
        // 1.5 = 11.5: a negative cast moves only the lower edge, a positive one only the upper.
        Assert.InRange(min.X, 10f - half.X + MathF.Min(cx, 0f) - 1e-4f, 10f - half.X + MathF.Min(cx, 0f) + slack);
        Assert.InRange(max.X, 10f + half.X + MathF.Max(cx, 0f) - slack, 10f + half.X + MathF.Max(cx, 0f) + 1e-4f);
        Assert.InRange(min.Y, 20f - half.Y + MathF.Min(cz, 0f) - 1e-4f, 20f - half.Y + MathF.Min(cz, 0f) + 0.15f * half.Y);
        Assert.InRange(max.Y, 20f + half.Y + MathF.Max(cz, 0f) - 0.15f * half.Y, 20f + half.Y + MathF.Max(cz, 0f) + 1e-4f);

        var (fmin, fmax) = Extent(m, c => c.a == 0f);
        // The fringe is 0.5 wide, so its clear edge must lie more than 0.4 beyond the core on all
        // four sides.
        Assert.True(fmin.X < min.X - 0.4f && fmax.X > max.X + 0.4f && fmin.Y < min.Y - 0.4f && fmax.Y > max.Y + 0.4f);
        // No vertex has an alpha in between, so the fade comes from blending across the triangles
        // that join core and edge.
        Assert.All(m.colors, c => Assert.True(c.a is 0f or 0.5f));
    }

    /// <summary>Every triangle faces up, so no culling setting can drop part of a shadow.</summary>
    [Theory]
    [InlineData(false, 2f, 1f)]
    [InlineData(true, -1f, 3f)]
    public void EveryTriangleFacesTheSameWay(bool round, float cx, float cz)
    {
        Mesh m = Shape(round, new Vector2(cx, cz), new Vector2(1f, 2f));
        Assert.NotEmpty(m.triangles);
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            Vector3 a = m.vertices[m.triangles[i]], b = m.vertices[m.triangles[i + 1]], c = m.vertices[m.triangles[i + 2]];
            // Our fronts are clockwise: seen from above, the cross product of a clockwise triangle points up
            // in a left-handed frame (x right, z forward).
            float y = Vector3.Cross(b - a, c - a).Y;
            // The small tolerance lets triangles of no area through, whose cross product is zero
            // give or take rounding.
            Assert.True(y > -1e-5f, $"triangle {i / 3} faces down");
        }
    }

    [Fact]
    public void VerticesFollowTheGroundWhenOneIsGiven()
    {
        // The slope rises only along x, so a vertex at x = 11 must sit at 5.5 whatever its z.
        Mesh m = Shape(false, Vector2.Zero, new Vector2(1f, 1f), ground: (x, z) => x * 0.5f);
        for (int i = 0; i < m.vertexCount; i++) Assert.Equal(m.vertices[i].X * 0.5f, m.vertices[i].Y, 4);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 4f, 10f, 0f, 0f)]      // sun straight overhead: under the thing
    [InlineData(1f, -1f, 0f, 4f, 10f, 4f, 0f)]      // 45 degrees: as long as it is tall
    [InlineData(0f, -1f, 1f, 4f, 2f, 0f, 2f)]       // held to the longest allowed
    [InlineData(1f, 0.2f, 0f, 4f, 10f, 0f, 0f)]     // sun below the horizon: none
    public void CastFallsAwayFromTheSun(float lx, float ly, float lz, float height, float max, float ex, float ez)
    {
        // The expected length is the height times the light's sideways part over its downward
        // part, cut to max: direction (0, -1, 1) at height 4 gives 4, held to 2.
        Vector2 cast = ShadowShape.Cast(Vector3.Normalize(new Vector3(lx, ly, lz)), height, max);
        Assert.Equal(ex, cast.X, 3);
        Assert.Equal(ez, cast.Y, 3);
    }

    [Fact]
    public void AMovingShadowIsListedWhileEnabledAndTurnsWithItsObject()
    {
        _ = new GameHost(frameTime: 0.02f);
        var go = new GameObject("car");
        var blob = go.AddComponent<BlobShadow>();
        blob.Size = new Vector2(2f, 8f);
        blob.Height = 0f;
        blob.Fringe = 0.1f;
        Assert.Contains(blob, RenderRegistry.Current.Shadows);

        var b = new MeshBuilder();
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Light straight down and a height of 0 add no cast, so the core measures exactly Size.
        blob.AddTo(b, -Vector3.UnitY);
        var (min, max) = Extent(b.ToMesh(), c => c.a > 0f);
        Assert.Equal(8f, max.X - min.X, 3); // turned a quarter: its length lies along x
        Assert.Equal(2f, max.Y - min.Y, 3);

        blob.enabled = false;
        Assert.DoesNotContain(blob, RenderRegistry.Current.Shadows);
        blob.enabled = true;
        // Enabling again must list the shadow once, not add a second entry.
        Assert.Single(RenderRegistry.Current.Shadows, s => s == blob);
        EngineObject.DestroyImmediate(go);
        Assert.DoesNotContain(blob, RenderRegistry.Current.Shadows);
    }

    [Fact]
    public void RebuildingIntoTheSameMeshReusesItsArraysUntilTheSizeChanges()
    {
        var mesh = new Mesh();
        var b = new MeshBuilder();
        ShadowShape.Add(b, Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One, false, Vector2.Zero, 0.5f, 0.5f, 0f);
        b.WriteTo(mesh);
        Vector3[] first = mesh.vertices;
        int version = mesh.version;
        b.Clear();
        ShadowShape.Add(b, new Vector2(5f, 0f), Vector2.UnitX, Vector2.UnitY, Vector2.One, false, Vector2.Zero, 0.5f, 0.5f, 0f);
        b.WriteTo(mesh);
        Assert.Same(first, mesh.vertices);
        Assert.True(mesh.version > version);
        // The new left edge is 5 - 1 - 0.5 = 3.5, fringe included.
        Assert.True(mesh.boundsMin.X > 3f); // the bounds moved with it
        // There is no Clear before this Add, so the builder now holds two shapes and the old
        // arrays no longer fit.
        ShadowShape.Add(b, Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One, false, Vector2.Zero, 0.5f, 0.5f, 0f);
        b.WriteTo(mesh);
        Assert.NotSame(first, mesh.vertices);
        Assert.Equal(b.VertexCount, mesh.vertexCount);
    }
}
