namespace Rovev.Engine;

/// <summary>Which colliders a query may report: layers, triggers, and a body to look through (its own wheels' ray).</summary>
internal readonly struct QueryFilter
{
    public readonly int LayerMask;
    public readonly bool HitTriggers;
    public readonly Rigidbody? IgnoreBody;

    public QueryFilter(int layerMask, bool hitTriggers, Rigidbody? ignoreBody = null)
    {
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
        IgnoreBody = ignoreBody;
    }

    public bool Accepts(Collider c)
    {
        if (!c.IsShape) return false;
        if ((LayerMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        if (c.isTrigger && !HitTriggers) return false;
        return IgnoreBody is null || !ReferenceEquals(c._body, IgnoreBody);
    }
}
