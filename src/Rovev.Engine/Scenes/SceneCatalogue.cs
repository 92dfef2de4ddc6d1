/*
 * Finds the entry for a build index or a case-sensitive name; its Build action fills the new
 * scene. Get throws ArgumentException on an unknown key, so call Contains first when the key may
 * be missing.
 */
namespace Rovev.Engine;

/// <summary>Build index ↔ scene name ↔ the builder that fills a fresh scene.</summary>
public sealed class SceneCatalogue
{
    public sealed record Entry(int BuildIndex, string Name, Action<Scene> Build);

    private readonly Dictionary<int, Entry> _byIndex = new();
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);

    /// <summary>
    /// Sorted at each enumeration, because a dictionary promises no order.
    /// </summary>
    public IEnumerable<Entry> Entries => _byIndex.Values.OrderBy(static e => e.BuildIndex);

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        var e = new Entry(buildIndex, name, build);
        // Registering index 3 as "A" and then as "B" must drop "A", or Get("A") would still return
        // the replaced entry.
        if (_byIndex.TryGetValue(buildIndex, out var old)) _byName.Remove(old.Name);
        _byIndex[buildIndex] = e;
        _byName[name] = e;
    }

    public Entry Get(int buildIndex)
        => _byIndex.TryGetValue(buildIndex, out var e) ? e
            : throw new ArgumentException($"No scene with build index {buildIndex} in the catalogue.");

    public Entry Get(string name)
        => _byName.TryGetValue(name, out var e) ? e
            : throw new ArgumentException($"No scene named '{name}' in the catalogue.");

    public bool Contains(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public bool Contains(string name) => _byName.ContainsKey(name);
}
