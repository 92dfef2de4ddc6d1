using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Accumulates coloured triangles (clockwise seen from the front) and makes meshes: boxes, cylinders,
/// planes and quads, each placed by a matrix. Static scenery is merged by adding many parts to one builder.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _t = new();

    public int VertexCount => _v.Count;

    public void Clear() { _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _t.Clear(); }

    /// <summary>A flat quad a-b-c-d (clockwise seen from the front).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvScale = null)
    {
        Vector3 n = Vector3.Cross(b - a, c - a).Normalized();
        int i = _v.Count;
        Vector2 s = uvScale ?? Vector2.One;
        // Written in place: a level builds tens of thousands of these.
        Span<Vector3> v = Grow(_v, 4), nn = Grow(_n, 4);
        v[0] = a; v[1] = b; v[2] = c; v[3] = d;
        nn.Fill(n);
        Grow(_c, 4).Fill(color);
        Span<Vector2> uv = Grow(_uv, 4);
        uv[0] = new Vector2(0, 0); uv[1] = new Vector2(0, s.Y); uv[2] = new Vector2(s.X, s.Y); uv[3] = new Vector2(s.X, 0);
        Span<int> t = Grow(_t, 6);
        t[0] = i; t[1] = i + 1; t[2] = i + 2;
        t[3] = i; t[4] = i + 2; t[5] = i + 3;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a).Normalized();
        int i = _v.Count;
        Span<Vector3> v = Grow(_v, 3);
        v[0] = a; v[1] = b; v[2] = c;
        Grow(_n, 3).Fill(n);
        Grow(_c, 3).Fill(color);
        Grow(_uv, 3).Fill(Vector2.Zero);
        Span<int> t = Grow(_t, 3);
        t[0] = i; t[1] = i + 1; t[2] = i + 2;
    }

    /// <summary>Lengthens the list by <paramref name="count"/> and hands back the new tail to fill.</summary>
    private static Span<T> Grow<T>(List<T> list, int count)
    {
        int at = list.Count;
        if (list.Capacity < at + count) list.Capacity = Math.Max(at + count, Math.Max(16, list.Capacity * 2));
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(list, at + count);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list).Slice(at, count);
    }

    /// <summary>An axis-aligned box of the given size centred at the origin of m.</summary>
    public void Box(Matrix4x4 m, Vector3 size, Color color, Color? top = null)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Color t = top ?? color;
        Color side = Shade(color, 0.92f);
        // Faces seen from outside, clockwise.
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);   // front (-Z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);       // back (+Z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), side);    // left (-X)
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), side);        // right (+X)
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), t);           // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), Shade(color, 0.7f)); // bottom
    }

    public void Box(Vector3 center, Vector3 size, Color color, Color? top = null)
        => Box(Matrix4x4.CreateTranslation(center), size, color, top);

    /// <summary>A cylinder along the local Y axis, centred at the origin of m.</summary>
    public void Cylinder(Matrix4x4 m, float radius, float height, int sides, Color color, bool caps = true)
    {
        float h = height * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 p0 = new(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            Vector3 p1 = new(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            Vector3 T(Vector3 p, float y) => Vector3.Transform(p + new Vector3(0, y, 0), m);
            int baseIndex = _v.Count;
            Quad(T(p1, -h), T(p1, h), T(p0, h), T(p0, -h), color);
            // smooth the side normals
            Vector3 n0 = Vector3.TransformNormal(Vector3.Normalize(p0), m).Normalized();
            Vector3 n1 = Vector3.TransformNormal(Vector3.Normalize(p1), m).Normalized();
            _n[baseIndex] = n1; _n[baseIndex + 1] = n1; _n[baseIndex + 2] = n0; _n[baseIndex + 3] = n0;
            if (caps)
            {
                Triangle(T(Vector3.Zero, h), T(p0, h), T(p1, h), color);
                Triangle(T(Vector3.Zero, -h), T(p1, -h), T(p0, -h), Shade(color, 0.8f));
            }
        }
    }

    /// <summary>A cone (tree crowns, roofs) along local Y with its base at the origin of m.</summary>
    public void Cone(Matrix4x4 m, float radius, float height, int sides, Color color)
    {
        Vector3 tip = Vector3.Transform(new Vector3(0, height, 0), m);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 p0 = Vector3.Transform(new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius), m);
            Vector3 p1 = Vector3.Transform(new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius), m);
            Triangle(p1, tip, p0, color);
            Triangle(Vector3.Transform(Vector3.Zero, m), p1, p0, Shade(color, 0.7f));
        }
    }

    /// <summary>A horizontal plane of the given size centred at the origin of m, facing up.</summary>
    public void Plane(Matrix4x4 m, Vector2 size, Color color, Vector2? uvScale = null)
    {
        Vector3 P(float x, float z) => Vector3.Transform(new Vector3(x * size.X * 0.5f, 0, z * size.Y * 0.5f), m);
        Quad(P(-1, -1), P(-1, 1), P(1, 1), P(1, -1), color, uvScale);
    }

    /// <summary>Darker faces keep their opacity: a shaded bottom must not turn see-through.</summary>
    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = _v.ToArray();
        mesh.normals = _n.ToArray();
        mesh.uv = _uv.ToArray();
        mesh.colors = _c.ToArray();
        mesh.triangles = _t.ToArray();
        return mesh;
    }

    /// <summary>Adds a child object that draws this builder's mesh with one material.</summary>
    public GameObject ToObject(string name, Transform? parent, Material material)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<MeshFilter>().sharedMesh = ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
