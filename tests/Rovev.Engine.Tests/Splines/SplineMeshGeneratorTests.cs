/*
 * Checks the meshes that SplineMeshGenerator sweeps along a spline from a CrossSection: vertex
 * counts, bounds, normals, colours and when a rebuild happens. A test lays a track in its
 * SplineWorld, attaches a generator through the Generator helper and runs frames, and then reads
 * the mesh. Sizes are chosen so that the expected numbers can be counted by hand, and
 * AssertWindingMatchesNormals checks that triangles face the way their normals point.
 */
using System.Numerics;
using Rovev.Engine.Splines;

namespace Rovev.Engine.Tests.Splines;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel, so this class and the others
/// marked "World" take turns.
/// </summary>
[Collection("World")]
public sealed class SplineMeshGeneratorTests
{
    private readonly SplineWorld _w = new();

    /// <summary>
    /// The properties are set after AddComponent, so the component exists for a moment without a
    /// spline or shape. Callers run a frame before they read the mesh.
    /// </summary>
    private SplineMeshGenerator Generator(Spline spline, CrossSection shape, float resolution = 1f)
    {
        var go = new GameObject("Generator");
        var g = go.AddComponent<SplineMeshGenerator>();
        g.Spline = spline;
        g.Shape = shape;
        g.Resolution = resolution;
        return g;
    }

    private static void AssertWindingMatchesNormals(Mesh mesh)
    {
        int[] t = mesh.triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.vertices[t[i]], b = mesh.vertices[t[i + 1]], c = mesh.vertices[t[i + 2]];
            // The cross product gives the side from which the corners run counter-clockwise in a
            // right-handed system; swapping two corners of a triangle flips its sign.
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area, so this skips areas below about
            // 0.000005, where the direction would be rounding noise.
            if (face.LengthSquared() < 1e-10f) continue;
            // Only the sign of the dot product matters, so the summed normals need no normalizing.
            Vector3 n = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void AFlatStripLiesOnTheTrackAndFacesUp()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(0, 0, 10), new(0, 0, 20));
        SplineMeshGenerator g = Generator(s, CrossSection.Flat(4f), resolution: 2f);
        _w.Frames(1);

        Mesh m = g.Mesh;
        Assert.Same(m, g.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.NotNull(g.GetComponent<MeshRenderer>());
        // A resolution of 2 on a track of length 20 gives 10 steps and so 11 rings, each with the
        // strip's 2 points. Each step is one quad: 2 triangles, 6 indices.
        Assert.Equal(11 * 2, m.vertexCount);
        Assert.Equal(10 * 6, m.triangles.Length);
        Assert.Equal(new Vector3(-2, 0, 0), m.boundsMin);
        Assert.Equal(new Vector3(2, 0, 20), m.boundsMax);
        Assert.All(m.normals, n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-4f));
        AssertWindingMatchesNormals(m);
        // v runs with the distance, u across the profile.
        Assert.Equal(new Vector2(0, 0), m.uv[0]);
        // The last vertex is at distance 20 and has v = 2, so v grows by 1 per 10 units here.
        Assert.Equal(new Vector2(1, 2), m.uv[^1]);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertexCount - 1));
    }

    [Fact]
    public void AClosedProfileAroundACurveHasItsNormalsOutwardAndTheMeshInLocalSpace()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(20, 0, 5), new(30, 3, 25));
        // A square tube walked clockwise: normals point away from the centre.
        var square = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) };
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.White };
        SplineMeshGenerator g = Generator(s, new CrossSection(square, closed: true, colors: colors));
        // The generator moves while the track stays put. Vertices are stored relative to the
        // generator, so the same offset is added back below before comparing with the track;
        // without rotation or scale, adding is enough.
        g.transform.position = new Vector3(100, 0, 0);
        _w.Frames(1);

        Mesh m = g.Mesh;
        Assert.Equal(m.vertexCount, m.colors.Length);
        Assert.Equal(Color.Red, m.colors[0]);
        Assert.Equal(Color.Red, m.colors[4]); // the seam repeats the first point
        AssertWindingMatchesNormals(m);
        for (int k = 0; k < m.vertexCount; k++)
        {
            Vector3 world = m.vertices[k] + new Vector3(100, 0, 0);
            Vector3 centre = s.GetPositionAtDistance(s.GetNearestDistance(world));
            Vector3 outward = world - centre;
            Assert.True(Vector3.Dot(outward, m.normals[k]) > 0f, $"vertex {k}");
            // The corners of the square lie at the square root of 2, about 1.414, from the centre.
            // The range leaves room for the nearest spot on a bend differing a little from the
            // ring's own centre.
            Assert.InRange(outward.Length(), 1.3f, 1.5f);
        }
    }

    /// <summary>
    /// With AutoRefresh the count is the first build plus one for the move; without it the first
    /// build is the last.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void AutoRefreshDecidesWhetherChangesRebuildButTheMeshIsAlwaysBuiltOnce(bool autoRefresh, int builds)
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(0, 0, 10));
        SplineMeshGenerator g = Generator(s, CrossSection.Flat(2f));
        g.AutoRefresh = autoRefresh;
        _w.Frames(2);
        Assert.Equal(1, g.BuildCount);
        Assert.Equal(10f, g.Mesh.boundsMax.Z, 1e-3f);

        s.ControlPoints[1].transform.position = new Vector3(0, 0, 30);
        // Three frames follow a single move, so a generator that rebuilt on each frame would
        // exceed the expected count.
        _w.Frames(3);

        Assert.Equal(builds, g.BuildCount);
        Assert.Equal(autoRefresh ? 30f : 10f, g.Mesh.boundsMax.Z, 1e-3f);
        Assert.False(g.NeedsRebuild && autoRefresh);
    }

    [Fact]
    public void TheShapeCanComeFromAShapeSpline()
    {
        Spline track = _w.Track("Track", new(0, 0, 0), new(0, 0, 10));
        Spline shape = _w.Track("Shape", new(-1, 0, 0), new(0, 0.5f, 0), new(1, 0, 0));
        shape.transform.position = new Vector3(50, 50, 50); // only its own plane matters
        _w.Frames(1);
        SplineMeshGenerator g = Generator(track, CrossSection.Flat(1f));
        // Replaces the flat profile of width 1, whose edge would be at x = -0.5; the bound of -1
        // below can come from the shape spline alone.
        g.SetShape(shape);
        _w.Frames(1);

        Assert.Equal(3, g.Shape!.Points.Length);
        Assert.Equal(new Vector2(0, 0.5f), g.Shape.Points[1]);
        Assert.Equal(0.5f, g.Mesh.boundsMax.Y, 1e-4f);
        Assert.Equal(-1f, g.Mesh.boundsMin.X, 1e-4f);
        AssertWindingMatchesNormals(g.Mesh);
    }

    /// <summary>
    /// A profile needs at least two points to have an edge, and one colour per point if it has
    /// colours. The limit on points holds for a profile taken from a spline too.
    /// </summary>
    [Fact]
    public void ABadProfileIsRefused()
    {
        Assert.Throws<ArgumentException>(() => new CrossSection(new[] { Vector2.Zero }));
        Assert.Throws<ArgumentException>(() => new CrossSection(new[] { Vector2.Zero, Vector2.One }, colors: new[] { Color.Red }));
        Spline single = _w.Track("Single", new Vector3(1, 1, 1));
        Assert.Throws<ArgumentException>(() => CrossSection.FromSpline(single));
    }
}
