/*
 * Stacks children along a main axis, which IsVertical picks, and aligns them on the cross axis.
 * GetPreferredSize adds up the main sizes and takes the largest cross size; Apply starts from the
 * same child sizes, then shares out or aligns the space left over. Both work in main and cross
 * terms and swap back to x and y only at the end, so a change serves rows and columns alike.
 */
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Children in a row or a column with spacing. By default children keep their own sizes; with
/// childControl they are sized by the group (childForceExpand shares out the free space).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    private protected abstract bool IsVertical { get; }

    public override Vector2 GetPreferredSize(RectTransform self)
    {
        var kids = CollectChildren(self);
        float main = 0f, cross = 0f;
        for (int i = 0; i < kids.Count; i++)
        {
            Vector2 s = ChildSize(kids[i]);
            main += IsVertical ? s.Y : s.X;
            cross = MathF.Max(cross, IsVertical ? s.X : s.Y);
        }
        // Gaps lie only between children; the Max keeps an empty group from subtracting one.
        main += Math.Max(0, kids.Count - 1) * spacing;
        return IsVertical
            ? new Vector2(cross + padding.horizontal, main + padding.vertical)
            : new Vector2(main + padding.horizontal, cross + padding.vertical);
    }

    private protected override void Apply(RectTransform self, List<RectTransform> children)
    {
        int n = children.Count;
        if (n == 0) return;
        bool v = IsVertical;
        Rect r = self.cachedRect;
        float innerMain = v ? r.height - padding.vertical : r.width - padding.horizontal;
        float innerCross = v ? r.width - padding.horizontal : r.height - padding.vertical;
        bool controlMain = v ? childControlHeight : childControlWidth;
        bool controlCross = v ? childControlWidth : childControlHeight;
        bool expandMain = v ? childForceExpandHeight : childForceExpandWidth;
        bool expandCross = v ? childForceExpandWidth : childForceExpandHeight;

        // Up to 64 children are measured on the stack, so usual layouts allocate no arrays here.
        Span<float> mainSizes = n <= 64 ? stackalloc float[n] : new float[n];
        Span<float> crossSizes = n <= 64 ? stackalloc float[n] : new float[n];
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 s = ChildSize(children[i]);
            mainSizes[i] = v ? s.Y : s.X;
            crossSizes[i] = v ? s.X : s.Y;
            // Stretching across needs both flags; expand alone leaves the child its own cross
            // size.
            if (controlCross && expandCross) crossSizes[i] = innerCross;
            total += mainSizes[i];
        }
        total += (n - 1) * spacing;
        float free = innerMain - total;
        float extraEach = 0f, gap = spacing;
        if (free > 0f && expandMain)
        {
            // Inner size 200 with three children of 50 and spacing 10 leaves 30 free: controlled
            // children grow by 10 each, others keep 50 and the gap becomes 10 + 15 = 25. A single
            // uncontrolled child has no gap to widen.
            if (controlMain) extraEach = free / n;
            else if (n > 1) gap += free / (n - 1);
            // Expansion uses up the free space, so alignment no longer shifts the row.
            free = 0f;
        }
        // When the children overflow, free is negative and they start at the padding and run past
        // the far end.
        float start = MathF.Max(0f, free) * (v ? AlignY(childAlignment) : AlignX(childAlignment));
        float pos = start;
        float crossAlign = v ? AlignX(childAlignment) : AlignY(childAlignment);
        for (int i = 0; i < n; i++)
        {
            float m = mainSizes[i] + extraEach;
            float c = crossSizes[i];
            // Not clamped as on the main axis: a child larger than the inner size gets a negative
            // share of the offset.
            float crossPos = (innerCross - c) * crossAlign;
            if (v) Place(children[i], padding.left + crossPos, padding.top + pos, c, m);
            else Place(children[i], padding.left + pos, padding.top + crossPos, m, c);
            pos += m + gap;
        }
    }
}
