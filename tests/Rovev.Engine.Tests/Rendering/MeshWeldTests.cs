/*
 * Checks that MeshBuilder.ToWeldedMesh merges equal corners without changing what is drawn. Build
 * makes a named shape, and the test turns the same builder into a plain and a welded mesh and
 * compares them corner by corner. Shapes pairs each name with the vertex count that welding should
 * leave.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

public sealed class MeshWeldTests
{
    /// <summary>
    /// The capped cylinder has 12 sides: two side rings of 13, two cap rings of 13 and two centres,
    /// 54 in all. The box keeps 6 * 4 = 24, since faces meeting at an edge have different normals.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        // name, vertices expected after welding
        { "capped cylinder", 2 * 13 + 2 * 13 + 2 },
        { "open cylinder", 2 * 13 },
        { "box", 24 },
        { "quad of two triangles", 4 },
        { "two-colour strip", 8 },
    };

    private static MeshBuilder Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "capped cylinder": b.Cylinder(Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(1, 2, 3), 0.5f, 0.2f, 12, Color.White); break;
            case "open cylinder": b.Cylinder(Matrix4x4.Identity, 0.5f, 2f, 12, Color.White, caps: false); break;
            case "box": b.Box(new Vector3(1, 0, 0), new Vector3(1, 2, 3), Color.White); break;
            // Six corners go in; the two on the shared diagonal merge, which leaves four.
            case "quad of two triangles":
                b.Triangle(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), Color.White);
                b.Triangle(new(0, 0, 0), new(1, 1, 0), new(1, 0, 0), Color.White);
                break;
            case "two-colour strip":
                // Neighbouring quads of different colours must keep their own corners.
                b.Quad(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), Color.White);
                b.Quad(new(1, 0, 0), new(1, 1, 0), new(2, 1, 0), new(2, 0, 0), Color.Black);
                break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void WeldingSharesCornersAndDrawsTheSameTriangles(string shape, int expectedVertices)
    {
        MeshBuilder b = Build(shape);
        Mesh plain = b.ToMesh(), welded = b.ToWeldedMesh();

        Assert.Equal(expectedVertices, welded.vertexCount);
        Assert.Equal(plain.triangles.Length, welded.triangles.Length);
        // Welding may renumber vertices but must keep the order of the triangles, so corner i
        // means the same corner in both meshes.
        for (int i = 0; i < plain.triangles.Length; i++)
        {
            int p = plain.triangles[i], w = welded.triangles[i];
            Assert.Equal(plain.vertices[p], welded.vertices[w]);
            Assert.Equal(plain.colors[p], welded.colors[w]);
            Assert.True(Vector3.Distance(plain.normals[p], welded.normals[w]) < 1e-3f, $"{shape}: corner {i} changed its normal");
        }
    }
}
