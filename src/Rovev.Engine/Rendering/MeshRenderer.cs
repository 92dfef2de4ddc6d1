namespace Rovev.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Static scenery may be merged into chunk meshes by the renderer.</summary>
    public bool isStatic;

    private MeshFilter? _filter;
    private int _filterVersion = -1;

    /// <summary>The mesh filter on the same object: the renderer asks every frame, so it is looked up again only when the object's components change.</summary>
    public MeshFilter? Filter
    {
        get
        {
            GameObject go = gameObject;
            if (_filterVersion != go._componentsVersion)
            {
                _filter = go.GetComponent<MeshFilter>();
                _filterVersion = go._componentsVersion;
            }
            return _filter;
        }
    }
}
