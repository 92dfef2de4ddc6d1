/*
 * Checks that MeshBuilder.Cylinder, which shares vertices between neighbouring faces, draws the
 * same triangles as a cylinder put together from separate faces. Faces builds that reference with
 * the same transform, size and colours, and the test walks both index lists side by side. The
 * reference must therefore emit its faces in the same order as Cylinder does.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

public sealed class CylinderTests
{
    public static TheoryData<int, bool> Shapes => new() { { 3, true }, { 6, false }, { 12, true }, { 14, false } };

    /// <summary>The same cylinder as loose faces: one quad per side and a triangle per side on each cap.</summary>
    private static Mesh Faces(Matrix4x4 m, float radius, float height, int sides, Color c, bool caps)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        Vector3 T(Vector3 p, float y) => Vector3.Transform(p + new Vector3(0, y, 0), m);
        for (int i = 0; i < sides; i++)
        {
            // On the last side a1 is a full turn, which closes the ring.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 p0 = new(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius), p1 = new(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            b.Quad(T(p1, -h), T(p1, h), T(p0, h), T(p0, -h), c);
            if (!caps) continue;
            b.Triangle(T(Vector3.Zero, h), T(p0, h), T(p1, h), c);
            b.Triangle(T(Vector3.Zero, -h), T(p1, -h), T(p0, -h), MeshBuilder.Shade(c, 0.8f));
        }
        return b.ToMesh();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SharedCornersDrawTheSameFacesAsLooseOnes(int sides, bool caps)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(0.7f, 1f, 1.3f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(3, -1, 2);
        var c = new Color(0.6f, 0.3f, 0.2f);
        var b = new MeshBuilder();
        b.Cylinder(m, 0.8f, 2.5f, sides, c, caps);
        Mesh shared = b.ToMesh(), loose = Faces(m, 0.8f, 2.5f, sides, c, caps);

        // Each ring has one corner more than it has sides, and each cap adds a ring and a centre.
        // With 12 sides and caps that is 2 * 13 + 2 * 14 = 54; with 6 sides and no caps it is 14.
        Assert.Equal(2 * (sides + 1) + (caps ? 2 * (sides + 2) : 0), shared.vertexCount);
        Assert.Equal(loose.triangles.Length, shared.triangles.Length);
        for (int i = 0; i < loose.triangles.Length; i++)
        {
            int s = shared.triangles[i], l = loose.triangles[i];
            Assert.True(Vector3.Distance(loose.vertices[l], shared.vertices[s]) < 1e-5f, $"corner {i} moved");
            Assert.Equal(loose.colors[l], shared.colors[s]);
            // Caps are flat like the loose faces; the side is smooth, so only its caps' normals can be compared.
            bool cap = caps && i % 12 >= 6;
            // A capped side writes twelve indices, six for its quad and then three per cap, so
            // remainders 6 to 11 belong to the caps.
            if (cap) Assert.True(Vector3.Distance(loose.normals[l], shared.normals[s]) < 1e-4f, $"cap corner {i} turned");
        }
    }
}
