namespace Rovev.Engine;

/// <summary>Everything drawable in the world, kept as lists so the renderer never searches the scene.</summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<BlobShadow> _shadows = new();
    private bool _dirty;

    public static RenderRegistry Current => World.Current.GetSystem<RenderRegistry>();

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<TextMesh> Texts => _texts;

    /// <summary>The ground shadows of things that move, while their components are enabled.</summary>
    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    /// <summary>Bumped whenever a renderer comes or goes (static batches rebuild on change).</summary>
    public int Generation { get; private set; }

    internal void Add(Renderer r) { _renderers.Add(r); Generation++; }
    internal void Add(TextMesh t) => _texts.Add(t);
    internal void Remove() { _dirty = true; Generation++; }
    internal void Add(BlobShadow s) => _shadows.Add(s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    void IEngineSystem.OnEndOfFrame()
    {
        if (!_dirty) return;
        _renderers.RemoveAll(static r => r._destroyed);
        _texts.RemoveAll(static t => t._destroyed);
        _dirty = false;
    }
}
