/*
 * Steps a 2D world and answers overlap and ray queries from the same cached data. Each collider
 * holds a world-space shape and a link to the body that carries it; Refresh brings both up to
 * date, so any code reading them must run after SyncAll or Refresh. A step integrates bodies,
 * separates overlaps, sorts colliders by left edge, then hands touching pairs to the contact
 * tracker, which dispatches last. Queries skip all that: they sync, fill a shared scratch list,
 * sort it, copy the answer out and empty the list.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// The 2D physics of a world (XY plane): bodies move each fixed step, dynamic bodies are pushed out of
/// solid colliders, and overlapping pairs with a moving body on one side get enter/stay/exit messages.
/// Queries answer at any time from the current transforms.
/// </summary>
public sealed class PhysicsWorld2D : IEngineSystem
{
    /// <summary>The most a body may turn in one step, in degrees, so a hard spin cannot tunnel through a turn.</summary>
    public const float MaxRotationPerStep = 360f;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// Holds the same colliders as _colliders but ordered by left edge. The order survives between
    /// steps, so SortByX usually starts from a nearly sorted list, while _colliders keeps
    /// registration order.
    /// </summary>
    private readonly List<Collider2D> _sorted = new();
    private readonly List<Collider2D> _found = new();
    private readonly List<RaycastHit2D> _hits = new();
    /// <summary>
    /// Keys come from PairKey, which puts the smaller id in the high half, so ids 7 and 3 give one
    /// key whichever comes first.
    /// </summary>
    private readonly HashSet<long> _ignoredPairs = new();
    /// <summary>
    /// One bit mask per layer: bit n of entry m means layers m and n ignore each other. Both
    /// entries are written together, so a lookup needs only one of them.
    /// </summary>
    private readonly int[] _layerIgnore = new int[32];
    private readonly ContactTracker2D _tracker;
    /// <summary>
    /// Rises whenever a body is registered or unregistered. A collider whose stored epoch differs
    /// looks for its body again in Refresh.
    /// </summary>
    private int _bodyEpoch;
    private int _nextId;
    private bool _stepping;

    public PhysicsWorld2D() => _tracker = new ContactTracker2D(this);

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);
    public bool QueriesHitTriggers { get; set; } = true;

    public int TouchingPairCount => _tracker.PairCount;

    // ---- registration -------------------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        c._world = this;
        // Ids climb from 1 and a collider gets a new one at each registration, so comparing ids
        // compares registration order, which the query sorts use to break ties.
        c._id = ++_nextId;
        c._shapeDirty = true;
        // The world's epoch counts up from 0, so -1 does not match it and the first Refresh
        // searches for a body.
        c._bodyEpoch = -1;
        c._body = null;
        _colliders.Add(c);
        _sorted.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        // A collider that was already removed, or belongs to another world, is left alone.
        if (!ReferenceEquals(c._world, this)) return;
        _colliders.Remove(c);
        _sorted.Remove(c);
        // A negative inertia marks the cached value as stale. ComputeInertia returns at least
        // 1e-6, so the mark cannot be mistaken for a result.
        if (c._body is not null) c._body._inertia = -1f;
        c._body = null;
        c._world = null;
    }

    internal void Register(Rigidbody2D rb)
    {
        rb._world = this;
        rb._inertia = -1f;
        _bodies.Add(rb);
        _bodyEpoch++;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!ReferenceEquals(rb._world, this)) return;
        _bodies.Remove(rb);
        rb._world = null;
        // Colliders keep their link to the removed body until their next Refresh, where the
        // changed epoch forces a search that skips bodies without a world.
        _bodyEpoch++;
    }

    internal void Refresh(Collider2D c)
    {
        Transform t = c.transform;
        int v = t.version;
        bool moved = v != c._poseVersion || c._shapeDirty;
        // The body search runs again when the set of bodies changed, or when the collider moved,
        // since a new parent may bring a new body. A body on the collider's own object is exempt
        // from the second case, as the search starts there and would find it first anyway.
        if (c._bodyEpoch != _bodyEpoch || (moved && (c._body is null || !ReferenceEquals(c._body._gameObject, c._gameObject))))
        {
            c._bodyEpoch = _bodyEpoch;
            Rigidbody2D? body = null;
            // Walks from the collider's own object towards the root and stops at the first
            // registered body, so with bodies on both parent and grandparent the parent's wins.
            for (Transform? p = t; p is not null && body is null; p = p.parent)
            {
                var comps = p.gameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody2D rb && rb._world is not null) { body = rb; break; }
            }
            if (!ReferenceEquals(body, c._body))
            {
                // Both the body losing the collider and the one gaining it have a different mass
                // layout now.
                if (c._body is not null) c._body._inertia = -1f;
                if (body is not null) body._inertia = -1f;
                c._body = body;
            }
        }
        if (!moved) return;
        // Editing a shape changes its area, which weights the body's inertia.
        if (c._shapeDirty && c._body is not null) c._body._inertia = -1f;
        c._shape = c.BuildShape(t.localToWorldMatrix);
        c._poseVersion = v;
        c._shapeDirty = false;
    }

    private void SyncAll()
    {
        for (int i = 0; i < _colliders.Count; i++) Refresh(_colliders[i]);
    }

    /// <summary>Inertia about the body's origin from its colliders' areas.</summary>
    internal float ComputeInertia(Rigidbody2D rb)
    {
        // The body links and world shapes read below must be current before they are summed.
        SyncAll();
        Vector3 p3 = rb.transform.position;
        var origin = new Vector2(p3.X, p3.Y);
        float area = 0f, sum = 0f;
        foreach (Collider2D c in _colliders)
        {
            if (!ReferenceEquals(c._body, rb)) continue;
            ref Shape2D s = ref c._shape;
            float a, own;
            if (s.Circle)
            {
                a = MathF.PI * s.Radius * s.Radius;
                // Inertia per unit mass about the shape's own centre: r²/2 for a disc, and (hx² +
                // hy²)/3 for a box with half extents hx and hy.
                own = 0.5f * s.Radius * s.Radius;
            }
            else
            {
                a = 4f * s.Half.X * s.Half.Y;
                own = (s.Half.X * s.Half.X + s.Half.Y * s.Half.Y) / 3f;
            }
            // The floor keeps a zero-size collider from making the total area zero and the
            // division below invalid.
            a = MathF.Max(a, 1e-9f);
            area += a;
            // The parallel axis rule adds the squared distance from the body's origin. A 1 by 1
            // box centred there gives 1/6 per unit mass; moved 1 unit away it gives 1/6 + 1.
            sum += a * (own + Vector2.DistanceSquared(s.Center, origin));
        }
        // Areas act as weights, so mass is spread evenly over all the body's colliders. A body
        // without colliders counts as a 1 by 1 box, hence 1/6.
        float perMass = area > 0f ? sum / area : 1f / 6f;
        return MathF.Max(rb.mass * perMass, 1e-6f);
    }

    // ---- rules --------------------------------------------------------------------------------------

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal bool PairIgnored(Collider2D a, Collider2D b)
    {
        if ((_layerIgnore[a.gameObject.layer & 31] & (1 << (b.gameObject.layer & 31))) != 0) return true;
        return _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a._id, b._id));
    }

    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // Ids are only meaningful for registered colliders, so a pair with an unregistered side is
        // silently left unchanged.
        if (a._world is null || b._world is null) return;
        long key = PairKey(a._id, b._id);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast turns a negative layer into a huge number, so one comparison covers both ends
        // of 0 to 31.
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1));
        if (ignore) { _layerIgnore[layer1] |= 1 << layer2; _layerIgnore[layer2] |= 1 << layer1; }
        else { _layerIgnore[layer1] &= ~(1 << layer2); _layerIgnore[layer2] &= ~(1 << layer1); }
    }

    /// <summary>A pair reports only when at least one side has a simulated body that is not static.</summary>
    private bool MayInteract(Collider2D a, Collider2D b)
    {
        Rigidbody2D? ra = a._body, rb = b._body;
        // A missing body passes this test and counts as not moving, so a bare floor collider still
        // interacts with a moving crate.
        if (ra is { simulated: false } || rb is { simulated: false }) return false;
        bool aMoves = ra is not null && ra.Moves, bMoves = rb is not null && rb.Moves;
        if (!aMoves && !bMoves) return false;
        // Colliders of one body form a single rigid whole and must not push or report each other.
        if (ra is not null && ReferenceEquals(ra, rb)) return false;
        return !PairIgnored(a, b);
    }

    // ---- step ---------------------------------------------------------------------------------------

    void IEngineSystem.OnFixedStep(float dt) => Step(dt);

    public void Step(float dt)
    {
        // Remaining pairs keep the step running even when every collider and body is gone, so the
        // tracker still gets its pass over them.
        if (dt <= 0f || (_colliders.Count == 0 && _bodies.Count == 0 && _tracker.PairCount == 0)) return;
        if (_stepping) throw new InvalidOperationException("A physics step cannot run from inside a contact message.");
        _stepping = true;
        try { StepOnce(dt); }
        finally { _stepping = false; }
    }

    private void StepOnce(float dt)
    {
        MoveBodies(dt);
        SyncAll();
        Resolve();
        // Resolve moves transforms, so shapes are rebuilt before the sort and the touch search
        // read their bounds.
        SyncAll();
        SortByX();
        FindTouches();
        _tracker.Dispatch();
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D b = _bodies[i];
            if (!b.Moves) continue;
            Transform t = b.transform;
            Vector3 p = t.position;
            var pos = new Vector2(p.X, p.Y);
            Vector2 v = b._velocity;
            float w = b._angularVelocity;
            if (b.bodyType == RigidbodyType2D.Dynamic)
            {
                float inv = 1f / b.mass;
                // Forces act over the step and are scaled by dt; impulses are not. With mass 2 and
                // dt 0.02, a force of 10 adds 0.1 to the speed and an impulse of 10 adds 5.
                v += Gravity * (b.gravityScale * dt) + b._force * (inv * dt) + b._impulse * inv;
                float invI = 1f / b.inertia;
                // Torque over inertia gives radians, while the stored angular velocity is in
                // degrees.
                w += (b._torque * dt + b._angularImpulse) * invI * Mathf.Rad2Deg;
                // The floor at zero makes strong drag stop the body instead of reversing it: drag
                // 60 at dt 0.02 gives 1 - 1.2, which becomes 0.
                v *= MathF.Max(0f, 1f - b.drag * dt);
                w *= MathF.Max(0f, 1f - b.angularDrag * dt);
            }
            // Cleared for kinematic bodies too, though they ignore the values, so nothing piles up
            // and fires if the body later turns dynamic.
            b._force = b._impulse = Vector2.Zero;
            b._torque = b._angularImpulse = 0f;
            RigidbodyConstraints2D c = b.constraints;
            if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            if ((c & RigidbodyConstraints2D.FreezeRotation) != 0) w = 0f;
            // The limit is per step, so the speed limit depends on dt: at 0.02 it is 18000 degrees
            // per second.
            w = Math.Clamp(w, -MaxRotationPerStep / dt, MaxRotationPerStep / dt);
            b._velocity = v;
            b._angularVelocity = w;

            // Uses the velocity just updated, not the one the step began with. From rest under
            // default gravity at dt 0.02, speed becomes -0.1962 and the body drops 0.003924.
            Vector2 next = pos + v * dt;
            if (b._movePosition is { } mp)
            {
                // A kinematic move to a target reports the speed it implies, so 0.1 units in 0.02
                // s shows as 5 in contacts, while _velocity stays as it was.
                if (b.bodyType == RigidbodyType2D.Kinematic) b._preSolveVelocity = (mp - pos) / dt;
                next = mp;
                b._movePosition = null;
            }
            else b._preSolveVelocity = v;
            if (next != pos) t.position = new Vector3(next, p.Z);
            if (b._moveRotation is { } mr)
            {
                // A requested rotation replaces this step's spin and sets only the z angle.
                Vector3 e = t.eulerAngles;
                t.eulerAngles = new Vector3(e.X, e.Y, mr);
                b._moveRotation = null;
            }
            else if (w != 0f)
            {
                // The spin is the left factor, so it applies after the current rotation and turns
                // the body about the world Z axis.
                t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, w * dt * Mathf.Deg2Rad) * t.rotation;
            }
        }
    }

    /// <summary>Dynamic bodies are pushed out of solid colliders along the contact normal and lose the speed into them.</summary>
    private void Resolve()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D a = _colliders[i];
            Rigidbody2D? body = a._body;
            if (body is null || body.bodyType != RigidbodyType2D.Dynamic || !body.simulated || a.isTrigger) continue;
            for (int j = 0; j < _colliders.Count; j++)
            {
                Collider2D b = _colliders[j];
                if (ReferenceEquals(a, b) || b.isTrigger || !MayInteract(a, b)) continue;
                // Earlier pushes in this loop may have moved a, so its shape is brought up to date
                // before each test.
                Refresh(a);
                // The normal points from b towards a, and a negative separation is the depth of
                // overlap. Pairs that merely touch are not pushed.
                if (!Narrowphase2D.Collide(a._shape, b._shape, 0f, out Vector2 n, out float sep, out _) || sep >= 0f) continue;
                Rigidbody2D? other = b._body;
                bool otherDynamic = other is not null && other.bodyType == RigidbodyType2D.Dynamic && other.simulated;
                // Two dynamic bodies split the correction equally, whatever their masses. An
                // overlap of 0.1 moves a by 0.1 off a static collider, or each body by 0.05.
                float share = otherDynamic ? 0.5f : 1f;
                Push(body, n * (-sep * share));
                if (otherDynamic) Push(other!, -n * (-sep * share));
                float vn = Vector2.Dot(body._velocity - (other?._velocity ?? Vector2.Zero), n);
                // Only closing speed is removed, so sliding along the surface is kept and there is
                // no bounce. Falling at -4 onto a fixed floor ends at 0; onto a resting dynamic
                // body, both end at -2.
                if (vn < 0f)
                {
                    body._velocity -= n * (vn * share);
                    if (otherDynamic) other!._velocity += n * (vn * share);
                }
            }
        }
    }

    private static void Push(Rigidbody2D b, Vector2 by)
    {
        Transform t = b.transform;
        Vector3 p = t.position;
        t.position = new Vector3(p.X + by.X, p.Y + by.Y, p.Z);
    }

    /// <summary>
    /// Insertion sort suits this list because colliders seldom change order between steps, leaving
    /// few shifts to make.
    /// </summary>
    private void SortByX()
    {
        List<Collider2D> l = _sorted;
        for (int i = 1; i < l.Count; i++)
        {
            Collider2D c = l[i];
            float x = c._shape.Min.X;
            int j = i - 1;
            while (j >= 0 && l[j]._shape.Min.X > x)
            {
                l[j + 1] = l[j];
                j--;
            }
            l[j + 1] = c;
        }
    }

    private void FindTouches()
    {
        _tracker.Begin();
        List<Collider2D> l = _sorted;
        for (int i = 0; i < l.Count; i++)
        {
            Collider2D a = l[i];
            float maxX = a._shape.Max.X;
            for (int j = i + 1; j < l.Count; j++)
            {
                Collider2D b = l[j];
                // Later entries start at least as far right, so none of them can reach a. If a
                // spans 0 to 2, a collider starting at 2.5 ends the scan.
                if (b._shape.Min.X > maxX) break;
                if (!a._shape.BoundsOverlap(b._shape, 0f) || !MayInteract(a, b)) continue;
                if (!Narrowphase2D.Collide(a._shape, b._shape, 0f, out Vector2 n, out float sep, out Vector2 point)) continue;
                bool trigger = a.isTrigger || b.isTrigger;
                // Keep the side with a moving body first, as in 3D.
                bool swap = !(a._body is { } ab && ab.Moves);
                // MayInteract has ensured that one side moves, so after the swap first always has
                // a moving body.
                Collider2D first = swap ? b : a, second = swap ? a : b;
                // Flipped along with the pair, so the normal still points towards first.
                Vector2 normal = swap ? -n : n;
                ContactPoint2D? cp = trigger ? null : new ContactPoint2D(point, normal, sep, second, first);
                // Resolve has already taken out the closing speed, so the velocities saved in
                // MoveBodies are passed on to describe the impact.
                _tracker.Touch(first, second, trigger, cp, first._body?._preSolveVelocity ?? Vector2.Zero,
                    second._body?._preSolveVelocity ?? Vector2.Zero);
            }
        }
        _tracker.End();
    }

    // ---- queries ------------------------------------------------------------------------------------

    private static bool Accepts(Collider2D c, int layerMask, bool triggers, float minDepth, float maxDepth)
        => (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (triggers || !c.isTrigger) && c._body is not { simulated: false }
           && c._shape.Z >= minDepth && c._shape.Z <= maxDepth;

    /// <summary>
    /// Colliders containing the point, nearest the viewer first (smallest z; equal depths in the order they
    /// were switched on).
    /// </summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Physics.DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        CollectPoint(point, layerMask, minDepth, maxDepth);
        Collider2D[] r = _found.ToArray();
        _found.Clear();
        return r;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics.DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        CollectPoint(point, layerMask, minDepth, maxDepth);
        Collider2D? r = _found.Count > 0 ? _found[0] : null;
        _found.Clear();
        return r;
    }

    private void CollectPoint(Vector2 point, int layerMask, float minDepth, float maxDepth)
    {
        // Transforms may have changed since the last step, so shapes are refreshed for every
        // query.
        SyncAll();
        _found.Clear();
        foreach (Collider2D c in _colliders)
            if (Accepts(c, layerMask, QueriesHitTriggers, minDepth, maxDepth) && c._shape.Contains(point)) _found.Add(c);
        SortByDepth(_found);
    }

    private static void SortByDepth(List<Collider2D> l)
    {
        // Stable: insertion sort keeps registration order among equal depths.
        for (int i = 1; i < l.Count; i++)
        {
            Collider2D c = l[i];
            int j = i - 1;
            while (j >= 0 && (l[j]._shape.Z > c._shape.Z || (l[j]._shape.Z == c._shape.Z && l[j]._id > c._id)))
            {
                l[j + 1] = l[j];
                j--;
            }
            l[j + 1] = c;
        }
    }

    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = Physics.DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        SyncAll();
        // The query circle is built directly in world space as a shape, so the narrowphase can
        // test it like a collider. Its bounds have to be computed by hand because no Refresh does
        // it.
        var probe = new Shape2D { Circle = true, Center = point, Radius = radius, Ax = Vector2.UnitX, Ay = Vector2.UnitY, Half = new Vector2(radius) };
        probe.ComputeBounds();
        _found.Clear();
        foreach (Collider2D c in _colliders)
            if (Accepts(c, layerMask, QueriesHitTriggers, minDepth, maxDepth) && Narrowphase2D.Overlaps(probe, c._shape)) _found.Add(c);
        SortByDepth(_found);
        Collider2D[] r = _found.ToArray();
        _found.Clear();
        return r;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics.DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        Collider2D[] all = OverlapCircleAll(point, radius, layerMask, minDepth, maxDepth);
        // The array is sorted by depth, so the first entry has the smallest z.
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>The first collider along the ray; a zero direction asks what contains the origin.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        CollectRay(origin, direction, distance, layerMask, minDepth, maxDepth);
        // A miss returns the default hit, whose collider is null.
        RaycastHit2D r = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
        return r;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        CollectRay(origin, direction, distance, layerMask, minDepth, maxDepth);
        RaycastHit2D[] r = _hits.ToArray();
        _hits.Clear();
        return r;
    }

    private void CollectRay(Vector2 origin, Vector2 direction, float distance, int layerMask, float minDepth, float maxDepth)
    {
        SyncAll();
        _hits.Clear();
        float len = direction.Length();
        // With a unit direction, t is a world distance. Direction (3, 4) becomes (0.6, 0.8), and a
        // distance of 10 reaches 10 units, not 50.
        Vector2 dir = len > 1e-12f ? direction / len : Vector2.Zero;
        float max = len > 1e-12f ? MathF.Max(distance, 0f) : 0f;
        foreach (Collider2D c in _colliders)
        {
            if (!Accepts(c, layerMask, QueriesHitTriggers, minDepth, maxDepth)) continue;
            if (len <= 1e-12f)
            {
                // These hits all have distance 0, so the sort below orders them by depth.
                if (c._shape.Contains(origin)) _hits.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f));
                continue;
            }
            // The hit's last value is the fraction of the ray used, such as 0.25 for t 2.5 of 10.
            // It is 0 for an endless or zero-length ray, where the division has no useful result.
            if (Narrowphase2D.Raycast(c._shape, origin, dir, max, out float t, out Vector2 n))
                _hits.Add(new RaycastHit2D(c, origin + dir * t, n, t, float.IsPositiveInfinity(max) || max <= 0f ? 0f : t / max));
        }
        // List.Sort is not stable, so ties in distance go to depth and then to the unique id,
        // which makes the order repeatable.
        _hits.Sort(static (a, b) =>
        {
            int d = a.distance.CompareTo(b.distance);
            if (d != 0) return d;
            d = a.collider!._shape.Z.CompareTo(b.collider!._shape.Z);
            return d != 0 ? d : a.collider._id.CompareTo(b.collider._id);
        });
    }
}
