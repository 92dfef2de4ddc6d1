using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Static scenery merged by area: geometry added in world space goes into the mesh of its grid cell, so a
/// whole level draws in a few dozen calls and the renderer can cull whole cells. One material for all:
/// colours ride on the vertices.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>A cell's mesh is closed and a new one begun before 16-bit indices would run out.</summary>
    public const int MaxVertices = 60000;

    private readonly float _cell;
    private readonly Dictionary<(int, int), List<MeshBuilder>> _cells = new();
    private List<MeshBuilder>? _last;
    private (int, int) _lastKey;

    public StaticBatch(float cellSize = 160f) => _cell = cellSize;

    public static readonly Material SharedMaterial = new(Color.White, "static-scenery");

    /// <summary>The builder of the cell holding <paramref name="at"/>, with room for <paramref name="vertices"/> more.</summary>
    public MeshBuilder At(Vector3 at, int vertices = 64)
    {
        var key = ((int)MathF.Floor(at.X / _cell), (int)MathF.Floor(at.Z / _cell));
        // Terrain and scatter come cell by cell: the last cell answers most calls without a lookup.
        List<MeshBuilder>? list;
        if (_last is not null && key == _lastKey) list = _last;
        else
        {
            if (!_cells.TryGetValue(key, out list)) _cells[key] = list = new List<MeshBuilder> { new() };
            (_last, _lastKey) = (list, key);
        }
        MeshBuilder b = list[^1];
        if (b.VertexCount + vertices > MaxVertices)
        {
            b = new MeshBuilder();
            list.Add(b);
        }
        return b;
    }

    public int VertexCount
    {
        get
        {
            int n = 0;
            foreach (List<MeshBuilder> list in _cells.Values)
                foreach (MeshBuilder b in list) n += b.VertexCount;
            return n;
        }
    }

    /// <summary>Makes one static object per non-empty mesh under <paramref name="parent"/>.</summary>
    public List<GameObject> Flush(string name, Transform? parent, Material? material = null)
    {
        var made = new List<GameObject>();
        foreach (var ((x, z), list) in _cells.OrderBy(static c => c.Key))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                GameObject go = list[i].ToObject($"{name}_{x}_{z}_{i}", parent, material ?? SharedMaterial);
                go.GetComponent<MeshRenderer>()!.isStatic = true;
                made.Add(go);
            }
        }
        _cells.Clear();
        _last = null;
        return made;
    }
}
