using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// Sweeps a cross-section along a spline into the mesh of this object's <see cref="MeshFilter"/>.
/// The mesh is always built once; with <see cref="AutoRefresh"/> on it is rebuilt whenever the spline
/// or the settings change. Vertices are in this object's local space.
/// </summary>
public sealed class SplineMeshGenerator : Behaviour
{
    private Spline? _spline;
    private CrossSection? _shape;
    private float _resolution = 1f;
    private float _textureLength = 10f;
    [NonSerialized] private bool _settingsChanged = true;
    [NonSerialized] private bool _built;
    [NonSerialized] private int _builtVersion = -1;
    [NonSerialized] private Spline? _builtSpline;
    [NonSerialized] private Mesh? _mesh;

    public Spline? Spline
    {
        get => _spline;
        set { if (!ReferenceEquals(_spline, value)) { _spline = value; _settingsChanged = true; } }
    }

    /// <summary>The profile to sweep.</summary>
    public CrossSection? Shape
    {
        get => _shape;
        set { _shape = value; _settingsChanged = true; }
    }

    /// <summary>Largest distance between two rings of the sweep, in world units.</summary>
    public float Resolution
    {
        get => _resolution;
        set { _resolution = MathF.Max(0.01f, value); _settingsChanged = true; }
    }

    /// <summary>World length over which the texture repeats once along the spline.</summary>
    public float TextureLength
    {
        get => _textureLength;
        set { _textureLength = MathF.Max(1e-3f, value); _settingsChanged = true; }
    }

    /// <summary>Rebuild on changes. Off: the mesh is built once and then left alone.</summary>
    public bool AutoRefresh { get; set; } = true;

    /// <summary>How many times the mesh was built (lets tools see that nothing was rebuilt).</summary>
    [field: NonSerialized] public int BuildCount { get; private set; }

    /// <summary>The generated mesh. Each generator owns its own, so copies of a template never share one.</summary>
    public Mesh Mesh
    {
        get
        {
            MeshFilter filter = Filter;
            if (_mesh is null || !ReferenceEquals(filter.sharedMesh, _mesh))
            {
                _mesh = new Mesh { name = name };
                filter.sharedMesh = _mesh;
            }
            return _mesh;
        }
    }

    private MeshFilter Filter => GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();

    public void SetShape(CrossSection shape) => Shape = shape ?? throw new ArgumentNullException(nameof(shape));

    public void SetShape(IReadOnlyList<Vector2> points, bool closed = false) => Shape = new CrossSection(points, closed);

    /// <summary>Takes the profile drawn by a shape spline (its local x/y plane).</summary>
    public void SetShape(Spline shape, int subdivisions = 1) => Shape = CrossSection.FromSpline(shape, subdivisions);

    /// <summary>True when the next automatic pass would rebuild.</summary>
    public bool NeedsRebuild
    {
        get
        {
            if (_spline is null || _shape is null) return false;
            if (!_built || _settingsChanged || !ReferenceEquals(_builtSpline, _spline)) return true;
            return _spline.CheckForChanges() || _spline.Version != _builtVersion;
        }
    }

    protected internal override void Awake()
    {
        _spline ??= GetComponent<Spline>();
        if (GetComponent<MeshRenderer>() is null) gameObject.AddComponent<MeshRenderer>();
        _ = Mesh;
    }

    protected internal override void LateUpdate()
    {
        if (_spline is null || _shape is null) return;
        if (!_built || (AutoRefresh && NeedsRebuild)) Refresh();
    }

    /// <summary>Builds the mesh now, whatever <see cref="AutoRefresh"/> says.</summary>
    public void Refresh()
    {
        if (_spline is null || _shape is null) return;
        SplineCurve curve = _spline.Curve;
        Build(curve, _shape, _resolution, _textureLength, transform, Mesh);
        _built = true;
        _settingsChanged = false;
        _builtSpline = _spline;
        _builtVersion = _spline.Version;
        BuildCount++;
    }

    /// <summary>Sweeps <paramref name="shape"/> along <paramref name="curve"/> (world space) into
    /// <paramref name="mesh"/>, relative to <paramref name="space"/> when given.</summary>
    public static void Build(SplineCurve curve, CrossSection shape, float resolution, float textureLength,
        Transform? space, Mesh mesh)
    {
        if (curve.SegmentCount == 0 || curve.Length <= 0f)
        {
            mesh.Clear();
            return;
        }

        int rings = Math.Max(2, (int)MathF.Ceiling(curve.Length / MathF.Max(resolution, 0.01f)) + 1);
        // A closed profile repeats its first point at the end so the texture wraps without a seam stretch.
        int shapeCount = shape.Points.Length + (shape.Closed ? 1 : 0);
        var vertices = new Vector3[rings * shapeCount];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        Color[] colors = shape.Colors is null ? Array.Empty<Color>() : new Color[vertices.Length];

        Matrix4x4 toLocal = space?.worldToLocalMatrix ?? Matrix4x4.Identity;
        Quaternion toLocalRotation = space is null ? Quaternion.Identity : Quaternion.Inverse(space.rotation);
        Vector3 lastRight = VectorEx.Right;

        for (int r = 0; r < rings; r++)
        {
            float d = curve.Length * r / (rings - 1);
            curve.EvaluateAtDistance(d, out Vector3 pos, out Vector3 forward);
            if (r == rings - 1 && !curve.Closed) pos = curve.GetPositionAtDistance(curve.Length);
            // Sideways stays level with the world; on a vertical stretch keep the last good sideways.
            Vector3 right = Vector3.Cross(VectorEx.Up, forward);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : lastRight;
            lastRight = right;
            Vector3 up = forward == Vector3.Zero ? VectorEx.Up : Vector3.Normalize(Vector3.Cross(forward, right));
            float v = d / textureLength;

            for (int j = 0; j < shapeCount; j++)
            {
                int sj = j % shape.Points.Length;
                Vector2 p = shape.Points[sj];
                Vector2 n = shape.Normals[sj];
                int k = r * shapeCount + j;
                vertices[k] = Vector3.Transform(pos + right * p.X + up * p.Y, toLocal);
                normals[k] = Vector3.Normalize(Vector3.Transform(right * n.X + up * n.Y, toLocalRotation));
                uvs[k] = new Vector2(j == shape.Points.Length ? 1f : shape.U[sj], v);
                if (colors.Length > 0) colors[k] = shape.Colors![sj];
            }
        }

        int quadsPerRing = shapeCount - 1;
        var triangles = new int[(rings - 1) * quadsPerRing * 6];
        int t = 0;
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int j = 0; j < quadsPerRing; j++)
            {
                int a = r * shapeCount + j, b = a + 1, c = a + shapeCount, e = c + 1;
                // Clockwise seen from the side the profile normals face.
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
                triangles[t++] = b; triangles[t++] = c; triangles[t++] = e;
            }
        }

        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.uv = uvs;
        mesh.colors = colors;
        mesh.triangles = triangles;
    }
}
