/*
 * Keeps a renderer listed in RenderRegistry and tracks whether its material is shared or its own.
 */
namespace Rovev.Engine;

/// <summary>Draws something of its object. `material` makes a private copy on first use, like the original engine.</summary>
public abstract class Renderer : Component
{
    private Material? _shared;
    private bool _ownsCopy;

    public bool enabled = true;
    public int sortingOrder;

    public Material? sharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsCopy = false; }
    }

    public Material material
    {
        get
        {
            // Clones a material that came through sharedMaterial once, so edits do not reach its
            // other users; later reads return that copy until sharedMaterial is set again.
            if (_shared is null) { _shared = new Material(); _ownsCopy = true; }
            else if (!_ownsCopy) { _shared = new Material(_shared); _ownsCopy = true; }
            return _shared;
        }
        // Counts as owned, so the next read returns this instance uncloned.
        set { _shared = value; _ownsCopy = true; }
    }

    public bool isVisible => enabled && gameObject.activeInHierarchy;

    internal override void OnAttached() => RenderRegistry.Current.Add(this);
    internal override void OnDetached() => RenderRegistry.Current.Remove();
}
