using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Places the active children of its object. Runs on every UI walk, but only writes values that differ,
/// so the children's cached rectangles stay valid while nothing moves. Children are anchored to the
/// parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] private bool _applying;
    [NonSerialized] private readonly List<RectTransform> _children = new();

    internal override void OnAttached() => RectTransform.Attach(this);

    protected internal override void Awake() => RectTransform.Of(gameObject);

    /// <summary>Preferred size of the whole group in canvas units (for content size fitters).</summary>
    public abstract Vector2 GetPreferredSize(RectTransform self);

    internal void ApplyIfEnabled(RectTransform self)
    {
        if (!enabled || _applying) return;
        _applying = true;
        try { Apply(self, CollectChildren(self)); }
        finally { _applying = false; }
    }

    private protected abstract void Apply(RectTransform self, List<RectTransform> children);

    /// <summary>Active children that take part in the layout, in sibling order.</summary>
    private protected List<RectTransform> CollectChildren(RectTransform self)
    {
        _children.Clear();
        var kids = self.transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject go = kids[i].gameObject;
            if (!go.activeSelf) continue;
            RectTransform? rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (rt.layoutElement is { enabled: true, ignoreLayout: true }) continue;
            _children.Add(rt);
        }
        return _children;
    }

    private protected static float AlignX(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    private protected static float AlignY(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Puts a child at (x, y) from the parent's top-left corner (y down), with a size.</summary>
    private protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = new Vector2(w, h);
        Vector2 pv = child.pivot;
        child.anchoredPosition = new Vector2(x + w * pv.X, -(y + h * (1f - pv.Y)));
    }

    /// <summary>A child's own size along the layout: its layout element's preferred size, else its size.</summary>
    private protected static Vector2 ChildSize(RectTransform child)
    {
        Vector2 s = child.sizeDelta;
        if (child.anchorMin != child.anchorMax) s = child.rect.size;
        if (child.layoutElement is { enabled: true } le)
        {
            if (le.preferredWidth >= 0f) s.X = le.preferredWidth;
            if (le.preferredHeight >= 0f) s.Y = le.preferredHeight;
        }
        return s;
    }
}
