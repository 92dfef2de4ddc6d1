using System.Numerics;

namespace Rovev.Engine;

/// <summary>A named template: a builder that makes a fresh hierarchy each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public string Name { get; }

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>A template whose root object is made for the builder to fill.</summary>
    public Prefab(string name, Action<GameObject> populate)
    {
        Name = name;
        _build = () =>
        {
            var root = new GameObject(name);
            populate(root);
            return root;
        };
    }

    public GameObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        World w = World.Current;
        w.Lifecycle.BeginBatch();
        try
        {
            GameObject root = _build();
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
            return root;
        }
        finally
        {
            w.Lifecycle.EndBatch();
        }
    }

    public override string ToString() => Name;
}
