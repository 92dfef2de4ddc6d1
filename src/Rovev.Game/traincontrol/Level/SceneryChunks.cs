using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>
/// Scenery merged in slices along the line, so the camera's culling drops whatever lies behind the train
/// or far ahead of it instead of drawing the whole level every frame.
/// </summary>
public sealed class SceneryChunks
{
    public const float Length = 120f;

    private readonly SortedDictionary<int, MeshBuilder> _chunks = new();

    public MeshBuilder At(float x)
    {
        int key = (int)MathF.Floor(x / Length);
        if (!_chunks.TryGetValue(key, out MeshBuilder? b)) _chunks[key] = b = new MeshBuilder();
        return b;
    }

    public int Count => _chunks.Count;

    public void Build(Transform parent, string name, Material material)
    {
        var root = GameObject.Create(name, parent);
        foreach ((int key, MeshBuilder b) in _chunks)
        {
            if (b.VertexCount == 0) continue;
            var go = GameObject.Create(name + key, root.transform);
            go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name + key);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
