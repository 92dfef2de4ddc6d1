/*
 * Keeps a sorted list of root canvases and runs one recursive walk over their trees for three
 * jobs: layout, drawing and hit testing. Collect must run first, and again when canvases or their
 * sorting orders change, since the walks only read the list it built. Layout, Draw and Raycast put
 * the mode and its inputs in fields, then Walk descends, passing alpha, raycast blocking and clip
 * as arguments. Because the fields are shared, one walk must not start inside another.
 */
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Walks the root canvases in drawing order (sortingOrder, then creation order; parents before
/// children, siblings in order). On the way it brings layout up to date (fitters, cached rectangles,
/// layout groups), then either draws or finds the topmost pointer target: the last one drawn wins.
/// </summary>
internal sealed class UiWalker
{
    private enum Mode { Layout, Draw, Raycast }

    private readonly List<Canvas> _roots = new();
    private Mode _mode;
    private Vector2 _point;
    private Graphic? _hit;
    private UiDrawList? _list;

    public IReadOnlyList<Canvas> Roots => _roots;

    public void Collect(List<Canvas> registered)
    {
        _roots.Clear();
        foreach (Canvas c in registered)
        {
            if (c._destroyed || !c.isActiveAndEnabled) continue;
            RectTransform? rt = c.gameObject.GetComponent<RectTransform>();
            if (rt is null || !rt.isRoot) continue;
            // Stable insertion by sorting order, then creation order.
            int i = _roots.Count;
            while (i > 0 && Before(c, _roots[i - 1])) i--;
            // With orders 0 and 5 in the list, a later-created canvas of order 0 moves past the 5,
            // stops at the 0 and lands at index 1.
            _roots.Insert(i, c);
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a._order < b._order;

    public void Layout()
    {
        _mode = Mode.Layout;
        WalkAll();
    }

    public void Draw(UiDrawList list)
    {
        _mode = Mode.Draw;
        _list = list;
        list.Begin(Screen.width, Screen.height);
        WalkAll();
        _list = null;
    }

    public Graphic? Raycast(Vector2 screenPoint)
    {
        _mode = Mode.Raycast;
        _point = screenPoint;
        _hit = null;
        WalkAll();
        Graphic? hit = _hit;
        _hit = null;
        return hit;
    }

    private void WalkAll()
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas c = _roots[i];
            // Checked again because a canvas may have been destroyed or disabled since Collect.
            if (c._destroyed || !c.isActiveAndEnabled) continue;
            RectTransform? rt = c.gameObject.GetComponent<RectTransform>();
            if (rt is not null) Walk(rt, null, 1f, true, default, false, true);
        }
    }

    private void Walk(RectTransform rt, RectTransform? parent, float alpha, bool blocks, Rect clip, bool hasClip, bool isRoot)
    {
        GameObject go = rt.gameObject;
        if (!go.activeSelf || go._destroyed) return;
        if (!isRoot && rt.canvasHere is { } nested && !nested.enabled) return;
        if (rt.group is { } g && g.enabled)
        {
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25, or 0.5 if the inner one ignores
            // its parents.
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }

        rt.fitter?.ApplyIfEnabled(rt, parent);
        rt.RefreshWith(parent);
        // Runs before the children are walked, so each child is refreshed after its group has run.
        rt.layoutGroup?.ApplyIfEnabled(rt);
        Rect sr = rt.ComputeScreenRect();

        if (_mode != Mode.Layout && rt.graphic is { } gr && gr.enabled)
        {
            if (_mode == Mode.Draw)
            {
                if (!hasClip || sr.Overlaps(clip)) gr.Populate(_list!, rt, sr, alpha);
            }
            else if (gr.raycastTarget && blocks && sr.Contains(_point) && (!hasClip || clip.Contains(_point)))
            {
                // The walk goes on after a hit, so a graphic visited later replaces this one.
                _hit = gr;
            }
        }

        bool pushed = false;
        if (rt.mask is { } m && m.enabled)
        {
            // The element's own graphic was handled above under the outer clip; only its children
            // get the narrower one. As clip is a by-value argument, siblings keep theirs, but the
            // draw list needs the matching PopClip below.
            clip = hasClip ? clip.Intersect(sr) : sr;
            hasClip = true;
            if (_mode == Mode.Draw)
            {
                _list!.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = _list.ToTopLeft(clip), Source = go });
                pushed = true;
            }
        }

        var kids = go.transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            RectTransform? child = kids[i].gameObject.GetComponent<RectTransform>();
            if (child is null)
            {
                if (!rt._warnedMissingChild)
                {
                    rt._warnedMissingChild = true;
                    Debug.LogWarning($"UI object '{kids[i].name}' under '{go.name}' has no RectTransform; it and its children are not drawn.");
                }
                continue;
            }
            Walk(child, rt, alpha, blocks, clip, hasClip, false);
        }

        if (pushed) _list!.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip, Source = go });
    }
}
