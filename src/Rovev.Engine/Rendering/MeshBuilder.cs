using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Accumulates coloured triangles (clockwise seen from the front) and makes meshes: boxes, cylinders,
/// planes and quads, each placed by a matrix. Static scenery is merged by adding many parts to one builder.
/// </summary>
public sealed class MeshBuilder
{
    private Buffer<Vector3> _v, _n;
    private Buffer<Vector2> _uv;
    private Buffer<Color> _c;
    private Buffer<int> _t;

    public int VertexCount => _v.Count;

    public void Clear() { _v.Count = 0; _n.Count = 0; _uv.Count = 0; _c.Count = 0; _t.Count = 0; }

    /// <summary>A flat quad a-b-c-d (clockwise seen from the front).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvScale = null)
    {
        Vector3 n = Vector3.Cross(b - a, c - a).Normalized();
        int i = _v.Count;
        Vector2 s = uvScale ?? Vector2.One;
        // Written in place: a level builds tens of thousands of these.
        Span<Vector3> v = _v.Grow(4), nn = _n.Grow(4);
        v[0] = a; v[1] = b; v[2] = c; v[3] = d;
        nn.Fill(n);
        _c.Grow(4).Fill(color);
        Span<Vector2> uv = _uv.Grow(4);
        uv[0] = new Vector2(0, 0); uv[1] = new Vector2(0, s.Y); uv[2] = new Vector2(s.X, s.Y); uv[3] = new Vector2(s.X, 0);
        Span<int> t = _t.Grow(6);
        t[0] = i; t[1] = i + 1; t[2] = i + 2;
        t[3] = i; t[4] = i + 2; t[5] = i + 3;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a).Normalized();
        int i = _v.Count;
        Span<Vector3> v = _v.Grow(3);
        v[0] = a; v[1] = b; v[2] = c;
        _n.Grow(3).Fill(n);
        _c.Grow(3).Fill(color);
        _uv.Grow(3).Fill(Vector2.Zero);
        Span<int> t = _t.Grow(3);
        t[0] = i; t[1] = i + 1; t[2] = i + 2;
    }

    /// <summary>One free vertex, for shapes whose colour changes across a face (soft edges); returns its index.</summary>
    public int Vertex(Vector3 p, Vector3 normal, Color color, Vector2 uv = default)
    {
        int i = _v.Count;
        _v.Grow(1)[0] = p;
        _n.Grow(1)[0] = normal;
        _c.Grow(1)[0] = color;
        _uv.Grow(1)[0] = uv;
        return i;
    }

    /// <summary>A triangle of vertices made by <see cref="Vertex"/>.</summary>
    public void Indices(int a, int b, int c)
    {
        Span<int> t = _t.Grow(3);
        t[0] = a; t[1] = b; t[2] = c;
    }

    /// <summary>
    /// Puts this builder's geometry into <paramref name="mesh"/>, reusing its arrays when the sizes match:
    /// a mesh rebuilt every frame then makes no garbage.
    /// </summary>
    public void WriteTo(Mesh mesh)
    {
        if (mesh.vertices.Length != _v.Count || mesh.triangles.Length != _t.Count)
        {
            mesh.vertices = _v.ToArray();
            mesh.normals = _n.ToArray();
            mesh.uv = _uv.ToArray();
            mesh.colors = _c.ToArray();
            mesh.triangles = _t.ToArray();
            return;
        }
        if (_v.Count == 0) return;
        _v.Items.AsSpan(0, _v.Count).CopyTo(mesh.vertices);
        _n.Items.AsSpan(0, _n.Count).CopyTo(mesh.normals);
        _uv.Items.AsSpan(0, _uv.Count).CopyTo(mesh.uv);
        _c.Items.AsSpan(0, _c.Count).CopyTo(mesh.colors);
        _t.Items.AsSpan(0, _t.Count).CopyTo(mesh.triangles);
        mesh.MarkChanged();
    }

    /// <summary>
    /// A growing array whose new room is never zeroed: every slot is written before it is read, and a
    /// level's scenery is hundreds of thousands of vertices, so clearing memory about to be overwritten
    /// showed up in every level build.
    /// </summary>
    private struct Buffer<T>
    {
        public T[]? Items;
        public int Count;

        /// <summary>Lengthens the buffer by <paramref name="count"/> and hands back the new tail to fill.</summary>
        public Span<T> Grow(int count)
        {
            int at = Count;
            if (Items is null || Items.Length < at + count)
            {
                T[] bigger = GC.AllocateUninitializedArray<T>(Math.Max(at + count, Math.Max(16, (Items?.Length ?? 0) * 2)));
                if (Items is not null) Items.AsSpan(0, at).CopyTo(bigger);
                Items = bigger;
            }
            Count = at + count;
            return Items.AsSpan(at, count);
        }

        public readonly T[] ToArray()
        {
            if (Count == 0) return Array.Empty<T>();
            T[] a = GC.AllocateUninitializedArray<T>(Count);
            Items.AsSpan(0, Count).CopyTo(a);
            return a;
        }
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

    /// <summary>
    /// An upright cylinder of <paramref name="sides"/> faces centred at the origin of m, smooth round its side.
    /// Neighbouring faces share their corners (a rasteriser shades each vertex it is given once): the side is
    /// one ring of corners at each end, each cap a fan round one centre. The side's texture runs once round.
    /// </summary>
    public void Cylinder(Matrix4x4 m, float radius, float height, int sides, Color color, bool caps = true)
    {
        if (sides < 3) return;
        float h = height * 0.5f;
        ReadOnlySpan<Vector2> ring = Ring(sides);
        int corners = sides + 1;
        Vector3 T(Vector3 p, float y) => Vector3.Transform(p + new Vector3(0, y, 0), m);

        // Side: corner k at the bottom is side + 2k, at the top side + 2k + 1.
        int side = _v.Count;
        Span<Vector3> v = _v.Grow(2 * corners), n = _n.Grow(2 * corners);
        Span<Vector2> uv = _uv.Grow(2 * corners);
        _c.Grow(2 * corners).Fill(color);
        for (int k = 0; k < corners; k++)
        {
            Vector3 p = new(ring[k].X * radius, 0, ring[k].Y * radius);
            Vector3 normal = Vector3.TransformNormal(Vector3.Normalize(p), m).Normalized();
            v[2 * k] = T(p, -h);
            v[2 * k + 1] = T(p, h);
            n[2 * k] = normal;
            n[2 * k + 1] = normal;
            uv[2 * k] = new Vector2(k / (float)sides, 0f);
            uv[2 * k + 1] = new Vector2(k / (float)sides, 1f);
        }

        // Caps: the centre first, then the corners of the ring, with the side's corner positions.
        int top = _v.Count, bottom = top + corners + 1;
        if (caps)
        {
            Span<Vector3> cv = _v.Grow(2 * (corners + 1)), cn = _n.Grow(2 * (corners + 1));
            _uv.Grow(2 * (corners + 1)).Fill(Vector2.Zero);
            Span<Color> cc = _c.Grow(2 * (corners + 1));
            ReadOnlySpan<Vector3> sv = _v.Items.AsSpan(side, 2 * corners);
            cv[0] = T(Vector3.Zero, h);
            cv[corners + 1] = T(Vector3.Zero, -h);
            for (int k = 0; k < corners; k++)
            {
                cv[1 + k] = sv[2 * k + 1];
                cv[corners + 2 + k] = sv[2 * k];
            }
            // A cap is flat: one normal for all its faces, the one its first face has.
            Vector3 up = Vector3.Cross(cv[1] - cv[0], cv[2] - cv[0]).Normalized();
            Vector3 down = Vector3.Cross(cv[corners + 3] - cv[corners + 1], cv[corners + 2] - cv[corners + 1]).Normalized();
            cn[..(corners + 1)].Fill(up);
            cn[(corners + 1)..].Fill(down);
            cc[..(corners + 1)].Fill(color);
            cc[(corners + 1)..].Fill(Shade(color, 0.8f));
        }

        // Faces in the order of one side quad and its two cap triangles at a time.
        Span<int> t = _t.Grow(sides * (caps ? 12 : 6));
        int w = 0;
        for (int i = 0; i < sides; i++)
        {
            int b0 = side + 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            t[w++] = b1; t[w++] = t1; t[w++] = t0;
            t[w++] = b1; t[w++] = t0; t[w++] = b0;
            if (!caps) continue;
            t[w++] = top; t[w++] = top + 1 + i; t[w++] = top + 2 + i;
            t[w++] = bottom; t[w++] = bottom + 2 + i; t[w++] = bottom + 1 + i;
        }
    }

    private static readonly Vector2[]?[] Rings = new Vector2[33][];

    /// <summary>
    /// Sine and cosine of each corner angle of a ring of <paramref name="sides"/> (sides + 1 entries, the
    /// last closing the ring), worked out once: a level's thousands of trees are all 5- and 6-sided.
    /// </summary>
    public static ReadOnlySpan<Vector2> Ring(int sides)
    {
        if ((uint)sides < (uint)Rings.Length && Rings[sides] is { } cached) return cached;
        var ring = new Vector2[Math.Max(sides, 0) + 1];
        for (int i = 0; i <= sides; i++)
        {
            float a = i * MathF.Tau / sides;
            ring[i] = new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
        if ((uint)sides < (uint)Rings.Length) Rings[sides] = ring;
        return ring;
    }

    /// <summary>A cone (tree crowns, roofs) along local Y with its base at the origin of m.</summary>
    public void Cone(Matrix4x4 m, float radius, float height, int sides, Color color)
    {
        Vector3 tip = Vector3.Transform(new Vector3(0, height, 0), m);
        ReadOnlySpan<Vector2> ring = Ring(sides);
        for (int i = 0; i < sides; i++)
        {
            Vector3 p0 = Vector3.Transform(new Vector3(ring[i].X * radius, 0, ring[i].Y * radius), m);
            Vector3 p1 = Vector3.Transform(new Vector3(ring[i + 1].X * radius, 0, ring[i + 1].Y * radius), m);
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

    /// <summary>
    /// The mesh with corners that share a position, a normal (to a hair) and a colour made one vertex: a
    /// software rasteriser shades every vertex it is given, and a capped cylinder repeats each corner up to
    /// five times. For untextured meshes: a merged corner keeps the texture coordinates of its first use.
    /// </summary>
    public Mesh ToWeldedMesh(string name = "")
    {
        int n = _v.Count;
        var first = new Dictionary<WeldKey, int>(n);
        var remap = new int[n];
        var v = new List<Vector3>(n);
        var nn = new List<Vector3>(n);
        var uv = new List<Vector2>(n);
        var c = new List<Color>(n);
        for (int i = 0; i < n; i++)
        {
            var key = new WeldKey(_v.Items![i], _n.Items![i], _c.Items![i]);
            if (!first.TryGetValue(key, out int at))
            {
                at = v.Count;
                first.Add(key, at);
                v.Add(_v.Items[i]);
                nn.Add(_n.Items[i]);
                uv.Add(_uv.Items![i]);
                c.Add(_c.Items[i]);
            }
            remap[i] = at;
        }
        var triangles = new int[_t.Count];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = remap[_t.Items![i]];
        return new Mesh { name = name, vertices = v.ToArray(), normals = nn.ToArray(), uv = uv.ToArray(), colors = c.ToArray(), triangles = triangles };
    }

    private readonly record struct WeldKey(float X, float Y, float Z, int NX, int NY, int NZ, float R, float G, float B, float A)
    {
        private const float NormalGrid = 8192f;

        public WeldKey(Vector3 p, Vector3 n, Color c)
            : this(p.X, p.Y, p.Z, (int)MathF.Round(n.X * NormalGrid), (int)MathF.Round(n.Y * NormalGrid), (int)MathF.Round(n.Z * NormalGrid), c.r, c.g, c.b, c.a) { }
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
