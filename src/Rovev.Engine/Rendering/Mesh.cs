/*
 * Keeps vertex attributes and triangle indices in separate arrays, with bounds and a change
 * counter derived from them. Setters store the caller's array itself and raise the counter;
 * assigning vertices also refreshes the bounds. Normals are computed only on request, from the
 * vertices and triangles present at that moment.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Triangle mesh data. Every change bumps <see cref="version"/> so the renderer re-uploads once.</summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    public string name = "";
    public int version { get; private set; }
    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }

    public Vector3[] vertices { get => _vertices; set { _vertices = value; RecalculateBounds(); version++; } }
    public Vector3[] normals { get => _normals; set { _normals = value; version++; } }
    public Vector2[] uv { get => _uv; set { _uv = value; version++; } }
    public Color[] colors { get => _colors; set { _colors = value; version++; } }
    public int[] triangles { get => _triangles; set { _triangles = value; version++; } }
    public int vertexCount => _vertices.Length;

    /// <summary>
    /// Call after editing elements of a held array in place, since that runs no setter and leaves
    /// bounds and version stale.
    /// </summary>
    public void MarkChanged() { RecalculateBounds(); version++; }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { boundsMin = boundsMax = Vector3.Zero; return; }
        // Seeding from a real vertex, not zero, keeps the box of an off-centre mesh from
        // stretching to the origin.
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Flat-ish normals by averaging the faces around each vertex (shared vertices smooth).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        // Leftover indices that form no full triangle are skipped: 7 indices give 2 faces.
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise winding seen from the front, as the engine convention has it.
            Vector3 fn = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // The cross product is left unnormalised, its length twice the face's area, so larger
            // faces pull a shared normal harder.
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        _normals = n;
        version++;
    }
}
