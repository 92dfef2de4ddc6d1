/*
 * Tracks a scene's identity and root objects for SceneRuntime, which creates it and sets isLoaded.
 */
namespace Rovev.Engine;

/// <summary>A loaded scene: its catalogue identity and its root objects.</summary>
public sealed class Scene
{
    private static int _nextHandle = 1;
    private readonly List<GameObject> _roots = new();

    public string name { get; }
    public int buildIndex { get; }
    /// <summary>
    /// Comes from a running counter, so two loads of one catalogue entry differ here although
    /// buildIndex and name match.
    /// </summary>
    public int handle { get; } = _nextHandle++;
    public bool isLoaded { get; internal set; }
    public int rootCount => _roots.Count;

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>
    /// Returns a new array without roots that are destroyed but still listed; Roots exposes the
    /// list itself.
    /// </summary>
    public GameObject[] GetRootGameObjects() => _roots.Where(static r => !r._destroyed).ToArray();

    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go)
    {
        go.SetSceneRecursive(this);
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => $"{name} (#{buildIndex})";
}
