/*
 * Keeps one GPU copy of each engine mesh, keyed by reference, for SceneRenderer to draw from.
 * TryGet uploads a mesh when it is new or its version has changed, and stamps the entry with the
 * frame number. Sweep frees entries whose stamp has grown old, and Dispose frees whatever is left.
 * Upload and the unloads create and delete GL buffers, so they need the GL context to be current.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Rovev.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace Rovev.Desktop.Render;

/// <summary>Uploads each engine mesh once and again only when its version changes.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        /// <summary>
        /// False when Upload refused the mesh; Gpu then owns no buffers and must not be unloaded.
        /// </summary>
        public bool Valid;
        public int LastUsedFrame;
    }

    private readonly Dictionary<Rovev.Engine.Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public bool TryGet(Rovev.Engine.Mesh mesh, int frame, out RlMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out Entry? e))
        {
            // Starting at -1 makes the version test below fail for a new entry, provided the
            // mesh's own version is not -1.
            e = new Entry { Version = -1 };
            _entries[mesh] = e;
        }
        if (e.Version != mesh.version)
        {
            // The old buffers go first, because Upload overwrites the only handle to them. The
            // version is stored even if Upload refuses, so an empty mesh is not retried until it
            // changes.
            if (e.Valid) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
            e.Valid = Upload(mesh, out e.Gpu);
            e.Version = mesh.version;
        }
        e.LastUsedFrame = frame;
        gpu = e.Gpu;
        return e.Valid;
    }

    /// <summary>Frees meshes no renderer has drawn for a while (scene changes).</summary>
    public void Sweep(int frame, int unusedFrames = 300)
    {
        List<Rovev.Engine.Mesh>? dead = null;
        foreach (var (mesh, e) in _entries)
        {
            // With the default of 300, a mesh last drawn in frame 300 survives frame 599 and is
            // freed by a sweep at frame 600.
            if (frame - e.LastUsedFrame < unusedFrames) continue;
            if (e.Valid) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
            (dead ??= new()).Add(mesh);
        }
        if (dead is null) return;
        foreach (var m in dead) _entries.Remove(m);
    }

    private static bool Upload(Rovev.Engine.Mesh mesh, out RlMesh gpu)
    {
        gpu = default;
        Vector3[] v = mesh.vertices;
        int[] tris = mesh.triangles;
        if (v.Length == 0 || tris.Length < 3) return false;
        // Normals, UVs and colours count only when there is one per vertex; otherwise normals are
        // computed and the other two are left out.
        Vector3[] n = mesh.normals.Length == v.Length ? mesh.normals : ComputeNormals(v, tris);
        Vector2[] uv = mesh.uv.Length == v.Length ? mesh.uv : Array.Empty<Vector2>();
        Rovev.Engine.Color[] col = mesh.colors.Length == v.Length ? mesh.colors : Array.Empty<Rovev.Engine.Color>();

        // Indices are 16-bit on the GPU side; bigger meshes are uploaded unindexed.
        bool indexed = v.Length <= ushort.MaxValue;
        // Without indices each triangle corner becomes its own vertex, and a trailing partial
        // triangle is dropped: 100,000 indices give 99,999 vertices.
        int count = indexed ? v.Length : tris.Length - tris.Length % 3;
        gpu.VertexCount = count;
        gpu.TriangleCount = (tris.Length / 3);
        // Unmanaged memory, because the mesh keeps these pointers after the upload and UnloadMesh
        // later frees them.
        gpu.Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        if (uv.Length > 0) gpu.TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2 * sizeof(float)));
        if (col.Length > 0) gpu.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            // SceneRenderer.Draw mirrors the world matrix on both sides to match the Z flip below,
            // so the two must change together.
            int src = indexed ? i : tris[i];
            // Our world is left-handed; the GPU's is right-handed: mirror Z.
            Vector3 p = v[src], nn = n[src];
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = -p.Z;
            gpu.Normals[i * 3] = nn.X; gpu.Normals[i * 3 + 1] = nn.Y; gpu.Normals[i * 3 + 2] = -nn.Z;
            if (uv.Length > 0) { gpu.TexCoords[i * 2] = uv[src].X; gpu.TexCoords[i * 2 + 1] = uv[src].Y; }
            if (col.Length > 0)
            {
                Rovev.Engine.Color c = col[src];
                gpu.Colors[i * 4] = ToByte(c.r); gpu.Colors[i * 4 + 1] = ToByte(c.g);
                gpu.Colors[i * 4 + 2] = ToByte(c.b); gpu.Colors[i * 4 + 3] = ToByte(c.a);
            }
        }
        if (indexed)
        {
            int ic = tris.Length - tris.Length % 3;
            gpu.Indices = (ushort*)NativeMemory.Alloc((nuint)(ic * sizeof(ushort)));
            for (int i = 0; i < ic; i++) gpu.Indices[i] = (ushort)tris[i];
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128; values outside 0 to 1 are clamped.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    private static Vector3[] ComputeNormals(Vector3[] v, int[] tris)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // Left unnormalised, the cross product grows with the triangle's area, so larger faces
            // weigh more in a shared vertex's normal.
            Vector3 fn = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        // A vertex with no usable face has a zero sum, which Normalize would turn into NaN, so it
        // points up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values)
            if (e.Valid) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
