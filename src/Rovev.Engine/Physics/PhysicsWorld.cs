using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// The 3D physics of a world. Each fixed step (after every FixedUpdate) it moves the bodies, resolves solid
/// contacts of dynamic bodies, then finds the overlapping pairs and sends enter/stay/exit messages.
/// Only pairs with a body on at least one side are looked at: colliders without a body sit in a grid
/// that is only touched when one of them moves. Queries (ray casts, overlaps) work at any time and see
/// the transforms as they are now.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>Solid pairs closer than this count as touching, so a resting body does not flicker.</summary>
    public const float ContactOffset = 0.01f;

    private const float Friction = 0.6f;
    private const float RollingResistance = 0.015f;

    /// <summary>How long a body stays still and untouched before it sleeps.</summary>
    public const float SleepDelay = 0.5f;

    /// <summary>Degrees of steering that do not wake a resting car.</summary>
    public const float SteerNoise = 1e-3f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _moved = new();
    private int[] _movedSlots = new int[64];
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _massBuffer = new();
    // Solid colliders without a body that moved, came or went since the last step, with their bounds:
    // a sleeper they reached has lost (or gained) what held it.
    private readonly List<(Collider Collider, Vector3 Min, Vector3 Max)> _staticChanges = new();
    private int _sleepers;
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly int[] _layerIgnore = new int[32];
    private readonly ContactSolver _solver = new();
    private readonly ContactTracker _tracker;
    private readonly MessageSender _sender = new();
    private StaticGrid _grid;
    private float _cellSize = 8f;
    private int _bodyEpoch;
    private int _nextId;
    private int _stamp;
    // Changes whenever anything a still body collider's touches with the static world rest on may have changed.
    private int _staticVersion;
    private long _stepTicks;
    private bool _needsSync = true;
    private bool _bodiesSorted;
    private float _widestBody;
    private float _fastestBody;
    private bool _stepping;

    public PhysicsWorld()
    {
        _grid = new StaticGrid(_cellSize);
        _tracker = new ContactTracker(this);
    }

    /// <summary>The world of the current game world, made on first use.</summary>
    public static PhysicsWorld Current => World.Current.Physics;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts and overlaps report triggers when the query does not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int SolverIterations { get; set; } = 10;

    /// <summary>Edge of a broad-phase cell; pick about the size of a typical collider.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Cell size must be positive.");
            _cellSize = value;
            _grid = new StaticGrid(value);
            _needsSync = true;
            foreach (Collider c in _colliders)
            {
                c._gridIndexed = false;
                c._oversized = false;
                if (c.IsShape && c._body is null && !c._shapeDirty) _grid.Insert(c);
            }
            _staticVersion++;
        }
    }

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs touching after the last step (tests and diagnostics).</summary>
    public int TouchingPairCount => _tracker.PairCount;

    /// <summary>Stopwatch ticks spent in physics steps so far, messages included (benchmarks).</summary>
    public long StepTicks => _stepTicks;

    // ---- registration -------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        c._world = this;
        c._id = ++_nextId;
        c._shapeDirty = true;
        c._bodyEpoch = -1;
        c._body = null;
        c._poseVersion = int.MinValue;
        _needsSync = true;
        c._slot = _colliders.Count;
        _colliders.Add(c);
        (c.transform._colliders ??= new List<Collider>(1)).Add(c);
        if (c is WheelCollider w) _wheels.Add(w);
    }

    internal void Unregister(Collider c)
    {
        if (!ReferenceEquals(c._world, this)) return;
        _needsSync = true;
        c._restTouches = null;
        c._nearby = null;
        // Swap with the last: a scene unloading thousands of colliders stays linear.
        int last = _colliders.Count - 1;
        Collider moved = _colliders[last];
        _colliders[c._slot] = moved;
        moved._slot = c._slot;
        _colliders.RemoveAt(last);
        c.transform._colliders?.Remove(c);
        Dequeue(c);
        if (c is WheelCollider w) _wheels.Remove(w);
        if (c._inBodyList)
        {
            _bodyColliders.Remove(c);
            c._inBodyList = false;
            _bodiesSorted = false;
        }
        if (c._body is null) NoteStaticChange(c);
        _grid.Remove(c);
        _staticVersion++;
        if (c._body is not null)
        {
            c._body._massDirty = true;
            c._body.Disturb();
        }
        c._body = null;
        c._world = null;
    }

    internal void Register(Rigidbody rb)
    {
        rb._world = this;
        rb._massDirty = true;
        rb._hasLastPose = false;
        rb._kinematicStill = false;
        rb.Disturb();
        MarkBodyOf(rb.transform);
        _bodies.Add(rb);
        _bodyEpoch++;
        _needsSync = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!ReferenceEquals(rb._world, this)) return;
        _bodies.Remove(rb);
        rb._world = null;
        MarkBodyOf(rb.transform);
        _bodyEpoch++;
        _needsSync = true;
    }

    /// <summary>A collider's size or centre changed: the next query or step looks at the colliders again.</summary>
    internal void MarkChanged() => _needsSync = true;

    /// <summary>The collider's transform moved: the next sync refreshes it (once, however often it moved).</summary>
    internal void QueueMoved(Collider c)
    {
        if (c._movedSlot >= 0) return;
        c._movedSlot = _moved.Count;
        _moved.Add(c);
    }

    private void Dequeue(Collider c)
    {
        int i = c._movedSlot;
        if (i < 0) return;
        c._movedSlot = -1;
        int last = _moved.Count - 1;
        if (i != last)
        {
            Collider m = _moved[last];
            _moved[i] = m;
            m._movedSlot = i;
        }
        _moved.RemoveAt(last);
    }

    /// <summary>Brings a collider's cached shape, body and broad-phase place up to date with its transform.</summary>
    internal void RefreshCollider(Collider c)
    {
        Transform t = c.transform;
        int v = t.version;
        bool moved = v != c._poseVersion || c._shapeDirty;
        if (c._bodyEpoch != _bodyEpoch || (moved && (c._body is null || !ReferenceEquals(c._body._gameObject, c._gameObject))))
        {
            c._bodyEpoch = _bodyEpoch;
            Rigidbody? body = FindBody(c);
            if (!ReferenceEquals(body, c._body))
            {
                if (c._body is not null)
                {
                    c._body._massDirty = true;
                    c._body.Disturb();
                }
                if (body is not null)
                {
                    body._massDirty = true;
                    body.Disturb();
                }
                c._body = body;
                moved = true;
            }
        }
        if (!moved) return;
        if (c._shapeDirty && c._body is not null) c._body._massDirty = true;
        // Our own moves never reach a sleeper's colliders, so this one was moved or resized from outside.
        if (c._body is { } owner && (owner._sleeping || c._shapeDirty)) owner.Disturb();
        if (c._body is null) NoteStaticChange(c);
        c._shape = c.BuildShape(t.localToWorldMatrix);
        c._shapeVersion++;
        c._poseVersion = v;
        c._shapeDirty = false;
        if (!c.IsShape) return;
        if (c._body is null)
        {
            if (c._inBodyList)
            {
                _bodyColliders.Remove(c);
                c._inBodyList = false;
                _bodiesSorted = false;
            }
            _grid.Update(c);
            _staticVersion++;
            NoteStaticChange(c);
        }
        else
        {
            if (c._gridIndexed)
            {
                _grid.Remove(c);
                _staticVersion++;
            }
            if (!c._inBodyList)
            {
                _bodyColliders.Add(c);
                c._inBodyList = true;
                _bodiesSorted = false;
            }
            else if (_bodiesSorted && !StillInOrder(c))
            {
                _bodiesSorted = false;
            }
            else
            {
                // Still in its place: the sort would leave the list as it is. The widest can only have grown.
                _widestBody = MathF.Max(_widestBody, c._shape.Max.X - c._shape.Min.X);
            }
        }
    }

    /// <summary>Notes where a solid collider without a body is (before and after a change) while something sleeps.</summary>
    private void NoteStaticChange(Collider c)
    {
        if (_sleepers == 0 || !c.IsShape || c.isTrigger || c._poseVersion == int.MinValue) return;
        _staticChanges.Add((c, c._shape.Min, c._shape.Max));
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
            if (t._rigidbody is { } rb) return rb;
        return null;
    }

    /// <summary>Notes on the transform which of its object's bodies takes part (the first one, in component order).</summary>
    private static void MarkBodyOf(Transform t)
    {
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody rb && rb._world is not null)
            {
                t._rigidbody = rb;
                return;
            }
        t._rigidbody = null;
    }

    /// <summary>
    /// Brings the colliders up to date: all of them after a structural change (a collider, body or shape came
    /// or went), otherwise only those whose transform moved, in registration-slot order like the full sweep.
    /// </summary>
    private void SyncAll()
    {
        if (_needsSync)
        {
            _needsSync = false;
            ClearMoved();
            for (int i = 0; i < _colliders.Count; i++) RefreshCollider(_colliders[i]);
            return;
        }
        int n = _moved.Count;
        if (n == 0) return;
        // Sorting the slot numbers rather than the colliders: a primitive sort, and no type-checked stores.
        if (_movedSlots.Length < n) _movedSlots = new int[n * 2];
        for (int i = 0; i < n; i++)
        {
            Collider c = _moved[i];
            c._movedSlot = -1;
            _movedSlots[i] = c._slot;
        }
        _moved.Clear();
        // A frame moves a handful of colliders between two syncs: a plain insertion sort beats the library's.
        if (n <= 16)
        {
            int[] a = _movedSlots;
            for (int i = 1; i < n; i++)
            {
                int v = a[i], j = i - 1;
                while (j >= 0 && a[j] > v) { a[j + 1] = a[j]; j--; }
                a[j + 1] = v;
            }
        }
        else Array.Sort(_movedSlots, 0, n);
        // A refresh never moves a transform, so nothing joins the list while it is walked.
        for (int i = 0; i < n; i++) RefreshCollider(_colliders[_movedSlots[i]]);
    }

    private void ClearMoved()
    {
        for (int i = 0; i < _moved.Count; i++) _moved[i]._movedSlot = -1;
        _moved.Clear();
    }

    /// <summary>Body colliders sorted by their lower x bound, for sweeps and range scans.</summary>
    private void SortBodyColliders()
    {
        if (_bodiesSorted) return;
        // Insertion sort: nearly sorted from the last time, so close to linear.
        List<Collider> l = _bodyColliders;
        float widest = 0f;
        for (int i = 0; i < l.Count; i++)
        {
            Collider c = l[i];
            float x = c._shape.Min.X;
            widest = MathF.Max(widest, c._shape.Max.X - x);
            int j = i - 1;
            while (j >= 0 && l[j]._shape.Min.X > x)
            {
                l[j + 1] = l[j];
                j--;
            }
            // Mostly already in place: a store into the list costs a type check, so skip the no-op one.
            if (j + 1 != i) l[j + 1] = c;
        }
        for (int i = 0; i < l.Count; i++) l[i]._sortedSlot = i;
        _widestBody = widest;
        _bodiesSorted = true;
    }

    /// <summary>Whether a body collider whose bounds changed still sits between its neighbours in the sorted list.</summary>
    private bool StillInOrder(Collider c)
    {
        List<Collider> l = _bodyColliders;
        int i = c._sortedSlot;
        if ((uint)i >= (uint)l.Count || !ReferenceEquals(l[i], c)) return false;
        float x = c._shape.Min.X;
        return (i == 0 || !(l[i - 1]._shape.Min.X > x)) && (i == l.Count - 1 || !(x > l[i + 1]._shape.Min.X));
    }

    /// <summary>First body collider whose x range may reach minX (the list must be sorted).</summary>
    private int FirstBodyReaching(float minX)
    {
        float from = minX - _widestBody;
        int lo = 0, hi = _bodyColliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_bodyColliders[mid]._shape.Min.X < from) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // ---- pair rules ---------------------------------------------------------------------------------

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal bool PairIgnored(Collider a, Collider b)
    {
        if ((_layerIgnore[a.gameObject.layer & 31] & (1 << (b.gameObject.layer & 31))) != 0) return true;
        // Only colliders that were ever named in an ignored pair can be in one: the rest skip the lookup.
        return a._inIgnoredPair && b._inIgnoredPair && _ignoredPairs.Contains(PairKey(a._id, b._id));
    }

    /// <summary>
    /// Stops (or restores) contacts and messages between two colliders. It applies to colliders that are
    /// active now and is forgotten when either is switched off, so set it again after re-enabling.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a._world is null || b._world is null) return;
        long key = PairKey(a._id, b._id);
        if (ignore)
        {
            _ignoredPairs.Add(key);
            a._inIgnoredPair = b._inIgnoredPair = true;
        }
        else _ignoredPairs.Remove(key);
        _staticVersion++;
    }

    public bool GetIgnoreCollision(Collider a, Collider b)
        => a._world is not null && b._world is not null && _ignoredPairs.Contains(PairKey(a._id, b._id));

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(layer1 > 31 || layer1 < 0 ? nameof(layer1) : nameof(layer2));
        if (ignore)
        {
            _layerIgnore[layer1] |= 1 << layer2;
            _layerIgnore[layer2] |= 1 << layer1;
        }
        else
        {
            _layerIgnore[layer1] &= ~(1 << layer2);
            _layerIgnore[layer2] &= ~(1 << layer1);
        }
        _staticVersion++;
    }

    /// <summary>A collider became or stopped being a trigger: how it meets its neighbours changed.</summary>
    internal void TriggerChanged() => _staticVersion++;

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (_layerIgnore[layer1] & (1 << layer2)) != 0;

    private static bool SameBody(Collider a, Collider b) => a._body is not null && ReferenceEquals(a._body, b._body);

    private bool MayInteract(Collider a, Collider b)
    {
        if (SameBody(a, b)) return false;
        if (a._body is { detectCollisions: false } || b._body is { detectCollisions: false }) return false;
        return !PairIgnored(a, b);
    }

    // ---- the fixed step -----------------------------------------------------------------------------

    void IEngineSystem.OnFixedStep(float dt) => Step(dt);

    /// <summary>One physics step of dt seconds (the frame loop calls it after FixedUpdate).</summary>
    public void Step(float dt)
    {
        if (dt <= 0f || (_colliders.Count == 0 && _bodies.Count == 0 && _tracker.PairCount == 0)) return;
        if (_stepping) throw new InvalidOperationException("A physics step cannot run from inside a contact message.");
        _stepping = true;
        try { StepOnce(dt); }
        finally { _stepping = false; }
    }

    private void StepOnce(float dt)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        ReadBodies(dt);
        SyncAll();
        SortBodyColliders();
        if (_sleepers > 0) WakeNearby(dt);
        _staticChanges.Clear();
        _solver.Clear();
        for (int i = 0; i < _wheels.Count; i++) WheelContact(_wheels[i], dt);
        BuildContacts(dt);
        _solver.Solve(dt, SolverIterations);
        for (int i = 0; i < _wheels.Count; i++) WheelAfterSolve(_wheels[i], dt);
        MoveBodies(dt);
        SyncAll();
        SettleBodies(dt);
        SortBodyColliders();
        FindTouches();
        _tracker.Dispatch();
        _stepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    private void ReadBodies(float dt)
    {
        Vector3 g = Gravity;
        float fastest = 0f;
        // A wheel pushing harder than its brake holds, or an input changed since the last step, keeps its
        // body awake: a car waiting at a barrier keeps its motor on against the brake.
        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider wc = _wheels[i];
            // A driver steering toward a waypoint from a car that stands still gets an angle that wobbles in
            // its last digits; only a real turn counts, measured from where a sleeper's wheel was left.
            bool steered = MathF.Abs(wc.steerAngle - wc._seenSteer) > SteerNoise;
            if (wc._body is { } wb && (MathF.Abs(wc.motorTorque) > MathF.Max(0f, wc.brakeTorque) || wc.motorTorque != wc._seenMotor
                || wc.brakeTorque != wc._seenBrake || steered))
                wb.Disturb();
            wc._seenMotor = wc.motorTorque;
            wc._seenBrake = wc.brakeTorque;
            if (steered || wc._body is not { _sleeping: true }) wc._seenSteer = wc.steerAngle;
        }
        int sleepers = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            Transform t = b.transform;
            // A kinematic body that stood still last step and has not been moved since stands still again:
            // its pose, zero velocity and mass are what they were (a parked train, a station's volumes).
            if (b._kinematicStill && !b.IsDynamic && b._movePosition is null && b._moveRotation is null && !b._massDirty
                && t.version == b._kinematicVersion)
            {
                b._correction = Vector3.Zero;
                b._poseChanged = false;
                continue;
            }
            b._position = t.position;
            b._rotation = t.rotation;
            b._correction = Vector3.Zero;
            b._poseChanged = false;
            b.EnsureMass();
            if (!b.IsDynamic)
            {
                // A kinematic body's velocity is what its last move amounts to.
                Vector3 target = b._movePosition ?? b._position;
                Quaternion targetRot = b._moveRotation ?? b._rotation;
                if (b._hasLastPose)
                {
                    b._velocity = (target - b._lastPosition) / dt;
                    b._angularVelocity = AngularVelocity(b._lastRotation, targetRot, dt);
                }
                else
                {
                    b._velocity = Vector3.Zero;
                    b._angularVelocity = Vector3.Zero;
                }
                b._preSolveVelocity = b._velocity;
                fastest = MathF.Max(fastest, b._velocity.LengthSquared());
                b._kinematicStill = b._hasLastPose && b._velocity == Vector3.Zero && b._angularVelocity == Vector3.Zero
                    && b._movePosition is null && b._moveRotation is null;
                b._kinematicVersion = t.version;
                continue;
            }
            if (t.version != b._restVersion || b.constraints != b._restConstraints || b.useGravity != b._restGravity
                || b.detectCollisions != b._restDetect)
                b.Disturb();
            if (b._disturbed)
            {
                b._disturbed = false;
                b._stillTime = 0f;
                b._restConstraints = b.constraints;
                b._restGravity = b.useGravity;
                b._restDetect = b.detectCollisions;
            }
            if (b._sleeping)
            {
                b._preSolveVelocity = Vector3.Zero;
                sleepers++;
                continue;
            }
            if (b._movePosition is { } mp) { b._position = mp; b._poseChanged = true; b._movePosition = null; }
            if (b._moveRotation is { } mr) { b._rotation = mr; b._poseChanged = true; b._moveRotation = null; }
            if (b._poseChanged) t.SetPositionAndRotation(b._position, b._rotation);
            fastest = MathF.Max(fastest, Integrate(b, g, dt));
        }
        _fastestBody = MathF.Sqrt(fastest);
        _sleepers = sleepers;
    }

    /// <summary>Gravity, the gathered forces and damping for one step; returns the squared speed.</summary>
    private static float Integrate(Rigidbody b, Vector3 g, float dt)
    {
        Vector3 v = b._velocity;
        if (b.useGravity) v += g * dt;
        v += (b._force * b._invMass + b._acceleration) * dt + b._impulse * b._invMass + b._velocityChange;
        Vector3 w = b._angularVelocity;
        w += b.ApplyInvInertia(b._torque * dt + b._angularImpulse) + b._angularAcceleration * dt + b._angularVelocityChange;
        v *= MathF.Max(0f, 1f - b.drag * dt);
        w *= MathF.Max(0f, 1f - b.angularDrag * dt);
        b._velocity = Freeze(v, b.constraints, false);
        b._angularVelocity = Freeze(w, b.constraints, true);
        b._preSolveVelocity = b._velocity;
        b.ClearAccumulators();
        return b._velocity.LengthSquared();
    }

    // ---- sleeping -----------------------------------------------------------------------------------

    /// <summary>Stops a dynamic body where it is until something disturbs it.</summary>
    internal void PutToSleep(Rigidbody b)
    {
        if (!b._sleeping) _sleepers++;
        b._sleeping = true;
        b._disturbed = false;
        b._stillTime = 0f;
        b._velocity = Vector3.Zero;
        b._angularVelocity = Vector3.Zero;
        b.ClearAccumulators();
        b._restVersion = b.transform.version;
        b._restConstraints = b.constraints;
        b._restGravity = b.useGravity;
        b._restDetect = b.detectCollisions;
    }

    /// <summary>A sleeper must take part in this step after all: it wakes and gets the step a waking body gets.</summary>
    private void WakeForStep(Rigidbody b, float dt)
    {
        b._sleeping = false;
        b._stillTime = 0f;
        float speed = MathF.Sqrt(Integrate(b, Gravity, dt));
        _fastestBody = MathF.Max(_fastestBody, speed);
    }

    /// <summary>
    /// Wakes sleepers that something awake (or a moving kinematic body, a wheel, a moved collider without a body)
    /// comes within contact range of, before any contact is built, so the step solves them like any other.
    /// The range is at least what the contact search uses, and a woken body wakes its own neighbours in turn.
    /// </summary>
    private void WakeNearby(float dt)
    {
        bool woke;
        bool first = true;
        do
        {
            woke = false;
            for (int i = 0; i < _bodyColliders.Count; i++)
            {
                Collider a = _bodyColliders[i];
                Rigidbody src = a._body!;
                if (src._sleeping || a.isTrigger || !src.detectCollisions) continue;
                if (!src.IsDynamic && src._velocity == Vector3.Zero && src._angularVelocity == Vector3.Zero) continue;
                Vector3 half = (a._shape.Max - a._shape.Min) * 0.5f;
                float margin = 0.03f + (src._velocity.Length() + src._angularVelocity.Length() * half.Length()) * dt;
                woke |= WakeAround(a, a._shape.Min, a._shape.Max, margin, dt);
            }
            for (int i = 0; i < _wheels.Count; i++)
            {
                WheelCollider w = _wheels[i];
                if (w._body is not { } rb || rb._sleeping || !rb.IsDynamic) continue;
                float arm = (w._shape.Center - rb.WorldCom).Length();
                float pad = 0.08f + (rb._velocity.Length() + rb._angularVelocity.Length() * arm) * dt;
                woke |= WakeAround(null, w._shape.Min, w._shape.Max, pad, dt);
            }
            if (first)
            {
                for (int i = 0; i < _staticChanges.Count; i++)
                {
                    var (c, min, max) = _staticChanges[i];
                    woke |= WakeAround(c, min, max, 0.03f, dt);
                }
                first = false;
            }
        } while (woke);
    }

    private bool WakeAround(Collider? from, Vector3 min, Vector3 max, float margin, float dt)
    {
        bool woke = false;
        var pad = new Vector3(margin);
        Vector3 lo = min - pad, hi = max + pad;
        List<Collider> l = _bodyColliders;
        for (int k = FirstBodyReaching(lo.X); k < l.Count; k++)
        {
            Collider b = l[k];
            ref ShapeData s = ref b._shape;
            if (s.Min.X > hi.X) break;
            Rigidbody other = b._body!;
            if (!other._sleeping || b.isTrigger) continue;
            if (s.Max.X < lo.X || s.Min.Y > hi.Y || s.Max.Y < lo.Y || s.Min.Z > hi.Z || s.Max.Z < lo.Z) continue;
            if (from is not null && !MayInteract(from, b)) continue;
            WakeForStep(other, dt);
            woke = true;
        }
        return woke;
    }

    /// <summary>After the move: bodies that stayed still and untouched long enough go to sleep.</summary>
    private void SettleBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.IsDynamic || b._sleeping) continue;
            b._restVersion = b.transform.version;
            if (b._disturbed || !IsStill(b))
            {
                b._stillTime = 0f;
                continue;
            }
            b._stillTime += dt;
            if (b._stillTime >= SleepDelay - 1e-4f) PutToSleep(b);
        }
    }

    private static bool IsStill(Rigidbody b)
    {
        if (b._correction.LengthSquared() > 1e-8f) return false;
        Vector3 v = b._velocity;
        Vector3 wl = Vector3.Transform(b._angularVelocity, Quaternion.Conjugate(b._rotation));
        float energy = 0.5f * (v.LengthSquared() + Vector3.Dot(wl * wl, b._inertia) * b._invMass);
        return energy < b.sleepThreshold;
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        if (from == to) return Vector3.Zero;
        Quaternion d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (d.W < 0f) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * (angle / dt);
    }

    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints c, bool rotation)
    {
        if (c == RigidbodyConstraints.None) return v;
        if (rotation)
        {
            if ((c & RigidbodyConstraints.FreezeRotationX) != 0) v.X = 0f;
            if ((c & RigidbodyConstraints.FreezeRotationY) != 0) v.Y = 0f;
            if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) v.Z = 0f;
        }
        else
        {
            if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
            if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
            if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        }
        return v;
    }

    private void BuildContacts(float dt)
    {
        var m = new Manifold();
        for (int i = 0; i < _bodyColliders.Count; i++)
        {
            Collider a = _bodyColliders[i];
            Rigidbody body = a._body!;
            if (!body.IsDynamic || body._sleeping || a.isTrigger || !body.detectCollisions) continue;
            float margin = 0.02f + body._velocity.Length() * dt;
            List<Collider> near = Nearby(a, margin);
            for (int k = 0; k < near.Count; k++)
            {
                Collider b = near[k];
                if (b.isTrigger || !a._shape.BoundsOverlap(b._shape, margin) || !MayInteract(a, b)) continue;
                if (Narrowphase.Collide(a._shape, b._shape, margin, ref m)) _solver.AddManifold(body, null, m, Friction);
            }
            float reachX = a._shape.Max.X + margin + _fastestBody * dt;
            for (int k = FirstBodyReaching(a._shape.Min.X - margin - _fastestBody * dt); k < _bodyColliders.Count; k++)
            {
                Collider b = _bodyColliders[k];
                if (b._shape.Min.X > reachX) break;
                if (ReferenceEquals(a, b) || b.isTrigger) continue;
                Rigidbody other = b._body!;
                // Waking nearby sleepers before this keeps this from happening; should it, the pair is still solved.
                if (other._sleeping && a._shape.BoundsOverlap(b._shape, margin)) WakeForStep(other, dt);
                // Two dynamic bodies meet once, from the lower id.
                if (other.IsDynamic && b._id < a._id && other.detectCollisions) continue;
                if (!a._shape.BoundsOverlap(b._shape, margin + other._velocity.Length() * dt) || !MayInteract(a, b)) continue;
                if (Narrowphase.Collide(a._shape, b._shape, margin + other._velocity.Length() * dt, ref m))
                    _solver.AddManifold(body, other, m, Friction);
            }
        }
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.IsDynamic || b._sleeping) continue;
            b._velocity = Freeze(b._velocity, b.constraints, false);
            Vector3 w = Freeze(b._angularVelocity, b.constraints, true);
            float wl = w.Length();
            if (wl > b.maxAngularVelocity && wl > 0f) w *= b.maxAngularVelocity / wl;
            b._angularVelocity = w;
        }
        _solver.CorrectPositions(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            Transform t = b.transform;
            if (!b.IsDynamic)
            {
                if (b._movePosition is not null || b._moveRotation is not null)
                {
                    t.SetPositionAndRotation(b._movePosition ?? b._position, b._moveRotation ?? b._rotation);
                    b._movePosition = null;
                    b._moveRotation = null;
                }
                b._lastPosition = t.position;
                b._lastRotation = t.rotation;
                b._hasLastPose = true;
                continue;
            }
            if (b._sleeping) continue;
            Vector3 v = b._velocity, w = b._angularVelocity;
            Vector3 corr = Freeze(b._correction, b.constraints, false);
            if (v == Vector3.Zero && w == Vector3.Zero && corr == Vector3.Zero) continue;
            // Turn about the centre of mass, not the pivot.
            Vector3 com = b.WorldCom + v * dt + corr;
            Quaternion q = b._rotation;
            if (w != Vector3.Zero)
            {
                var spin = new Quaternion(w.X, w.Y, w.Z, 0f);
                q = Quaternion.Normalize(q + spin * q * (0.5f * dt));
            }
            b._rotation = q;
            Vector3 p = com - Vector3.Transform(b._centerOfMass, q);
            // A frozen axis keeps its coordinate exactly, whatever the turning does.
            RigidbodyConstraints fc = b.constraints;
            if ((fc & RigidbodyConstraints.FreezePositionX) != 0) p.X = b._position.X;
            if ((fc & RigidbodyConstraints.FreezePositionY) != 0) p.Y = b._position.Y;
            if ((fc & RigidbodyConstraints.FreezePositionZ) != 0) p.Z = b._position.Z;
            b._position = p;
            t.SetPositionAndRotation(p, q);
        }
    }

    // ---- wheels -------------------------------------------------------------------------------------

    private void WheelContact(WheelCollider w, float dt)
    {
        Rigidbody? rb = w._body;
        // A sleeping car keeps standing on what it stood on.
        if (rb is { _sleeping: true }) return;
        w._lastNormalForce = w._normalForce;
        w._normalForce = 0f;
        if (rb is null || !rb.IsDynamic)
        {
            w._grounded = false;
            w._hitCollider = null;
            return;
        }
        Transform t = w.transform;
        Vector3 center = w._shape.Center;
        float radius = w._shape.Radius;
        Vector3 up = t.up;
        Vector3 fwd = Vector3.Transform(t.forward, Quaternion.CreateFromAxisAngle(up, w.steerAngle * Mathf.Deg2Rad));
        Vector3 right = Vector3.Cross(up, fwd);
        Vector3 com = rb.WorldCom;
        Vector3 pv = rb._velocity + Vector3.Cross(rb._angularVelocity, center - com);
        float reach = radius + 0.05f + MathF.Max(0f, -Vector3.Dot(pv, up)) * dt;
        var filter = new QueryFilter(~0, false, rb);
        if (!RaycastFiltered(center, -up, reach, filter, out RaycastHit hit))
        {
            w._grounded = false;
            w._hitCollider = null;
            w._rpm *= MathF.Max(0f, 1f - w.wheelDampingRate * dt);
            w._spin = (w._spin + w._rpm * 6f * dt) % 360f;
            return;
        }
        if (hit.collider._body is { _sleeping: true } under) WakeForStep(under, dt);
        Vector3 n = hit.normal;
        Vector3 lateral = (right - n * Vector3.Dot(right, n)).Normalized();
        Vector3 along = (fwd - n * Vector3.Dot(fwd, n)).Normalized();
        w._grounded = true;
        w._rollDir = fwd;
        w._hitCollider = hit.collider;
        w._hitPoint = hit.point;
        w._hitNormal = n;

        // Drive: the motor pushes along the ground, no harder than the tyre can grip.
        float drive = radius > 1e-4f ? w.motorTorque / radius : 0f;
        float grip = w.sidewaysGrip * w._lastNormalForce;
        drive = Math.Clamp(drive, -grip, grip);
        if (drive != 0f)
        {
            Vector3 f = along * drive;
            Vector3 bodyUp = Vector3.Transform(Vector3.UnitY, rb._rotation);
            Vector3 at = hit.point + bodyUp * Vector3.Dot(com - hit.point, bodyUp);
            rb._velocity += f * (rb._invMass * dt);
            rb._angularVelocity += rb.ApplyInvInertia(Vector3.Cross(at - com, f)) * dt;
        }
        float resist = (radius > 1e-4f ? MathF.Max(0f, w.brakeTorque) / radius : 0f) + RollingResistance * w._lastNormalForce;
        _solver.AddWheel(rb, hit.collider._body, hit.point, n, hit.distance - radius, lateral, along, w.sidewaysGrip,
            resist * dt, w);
    }

    private static void WheelAfterSolve(WheelCollider w, float dt)
    {
        if (!w._grounded || w._body is not { } rb || rb._sleeping) return;
        Vector3 fwd = w._rollDir;
        Vector3 pv = rb._velocity + Vector3.Cross(rb._angularVelocity, w._hitPoint - rb.WorldCom);
        float r = MathF.Max(w._shape.Radius, 1e-4f);
        w._rpm = Vector3.Dot(pv, fwd) / (2f * MathF.PI * r) * 60f;
        w._spin = (w._spin + w._rpm * 6f * dt) % 360f;
    }

    // ---- touches and messages -----------------------------------------------------------------------

    private void FindTouches()
    {
        _tracker.Begin();
        var m = new Manifold();
        var pad = new Vector3(ContactOffset);
        List<Collider> bc = _bodyColliders;
        for (int i = 0; i < bc.Count; i++)
        {
            Collider a = bc[i];
            bool detect = a._body!.detectCollisions;
            int layers = GameObject.LayerChanges;
            if (a._restTouches is { } known && a._restShapeVersion == a._shapeVersion && a._restStaticVersion == _staticVersion
                && a._restDetect == detect && a._restLayers == layers)
            {
                // Neither it nor the still world moved since the last step (a sleeper, a standing train): the
                // static partners it missed it misses again, and only those it touched need their contacts again.
                for (int k = 0; k < known.Count; k++) TestPair(a, known[k], ref m);
            }
            else
            {
                List<Collider> near = Nearby(a, ContactOffset);
                List<Collider> touched = a._restTouches ??= new List<Collider>();
                touched.Clear();
                a._restShapeVersion = a._shapeVersion;
                a._restStaticVersion = _staticVersion;
                a._restDetect = detect;
                a._restLayers = layers;
                // Out of reach of the bounds, no pair test can find a touch.
                for (int k = 0; k < near.Count; k++)
                    if (a._shape.BoundsOverlap(near[k]._shape, ContactOffset) && TestPair(a, near[k], ref m)) touched.Add(near[k]);
            }
            // Sweep along x: the list is sorted by lower bound.
            float maxX = a._shape.Max.X + ContactOffset;
            for (int j = i + 1; j < bc.Count; j++)
            {
                Collider b = bc[j];
                if (b._shape.Min.X > maxX) break;
                if (a._shape.BoundsOverlap(b._shape, ContactOffset)) TestPair(a, b, ref m);
            }
        }
        _tracker.End();
    }

    /// <summary>How much larger than the collider's own the box of its remembered neighbours is, each way.</summary>
    private const float NearbySlack = 3f;

    /// <summary>
    /// The colliders without a body whose cells lie within <paramref name="reach"/> of a body collider, sorted
    /// by id. A moving train asks every step; its box moves a fraction of the slack each time, so the grid is
    /// asked only now and then.
    /// </summary>
    private List<Collider> Nearby(Collider a, float reach)
    {
        var pad = new Vector3(reach);
        Vector3 lo = a._shape.Min - pad, hi = a._shape.Max + pad;
        List<Collider>? near = a._nearby;
        if (near is not null && a._nearVersion == _staticVersion
            && lo.X >= a._nearMin.X && lo.Y >= a._nearMin.Y && lo.Z >= a._nearMin.Z
            && hi.X <= a._nearMax.X && hi.Y <= a._nearMax.Y && hi.Z <= a._nearMax.Z)
            return near;
        near ??= a._nearby = new List<Collider>();
        near.Clear();
        var slack = new Vector3(NearbySlack);
        a._nearMin = lo - slack;
        a._nearMax = hi + slack;
        a._nearVersion = _staticVersion;
        _grid.Query(a._nearMin, a._nearMax, ++_stamp, near);
        SortById(near);
        return near;
    }

    /// <summary>Messages for one body go out in the order its partners were switched on, not grid order.</summary>
    private static void SortById(List<Collider> l)
    {
        for (int i = 1; i < l.Count; i++)
        {
            Collider c = l[i];
            int j = i - 1;
            while (j >= 0 && l[j]._id > c._id)
            {
                l[j + 1] = l[j];
                j--;
            }
            if (j + 1 != i) l[j + 1] = c;
        }
    }

    /// <summary>Tests one pair and reports a touch to the tracker; true when they touch.</summary>
    private bool TestPair(Collider a, Collider b, ref Manifold m)
    {
        if (!MayInteract(a, b)) return false;
        bool trigger = a.isTrigger || b.isTrigger;
        if (trigger)
        {
            if (!Narrowphase.Within(a._shape, b._shape, 0f)) return false;
            _tracker.Touch(a, b, true);
            return true;
        }
        if (!Narrowphase.Collide(a._shape, b._shape, ContactOffset, ref m)) return false;
        int slot = _tracker.Touch(a, b, false);
        _tracker.SetContacts(slot, m, a._body?._preSolveVelocity ?? Vector3.Zero, b._body?._preSolveVelocity ?? Vector3.Zero);
        return true;
    }

    // ---- mass ---------------------------------------------------------------------------------------

    /// <summary>Centre of mass and inertia from the body's colliders, each weighted by its volume.</summary>
    internal void ComputeMass(Rigidbody rb)
    {
        _massBuffer.Clear();
        CollectColliders(rb.transform, rb);
        Transform t = rb.transform;
        Vector3 pos = t.position;
        Quaternion inv = Quaternion.Conjugate(t.rotation);
        float total = 0f;
        Vector3 sum = Vector3.Zero;
        foreach (Collider c in _massBuffer)
        {
            LocalBox(c, pos, inv, out Vector3 lc, out Vector3 e, out float vol);
            total += vol;
            sum += lc * vol;
        }
        float mass = rb.mass;
        if (total <= 0f)
        {
            rb.ApplyMass(Vector3.Zero, new Vector3(mass / 6f));
            return;
        }
        Vector3 com = sum / total;
        Vector3 inertia = Vector3.Zero;
        foreach (Collider c in _massBuffer)
        {
            LocalBox(c, pos, inv, out Vector3 lc, out Vector3 e, out float vol);
            float mi = mass * vol / total;
            Vector3 own = c._shape.Kind == ShapeKind.Sphere
                ? new Vector3(0.4f * mi * e.X * e.X)
                : mi / 3f * new Vector3(e.Y * e.Y + e.Z * e.Z, e.X * e.X + e.Z * e.Z, e.X * e.X + e.Y * e.Y);
            Vector3 d = lc - com;
            inertia += own + mi * new Vector3(d.Y * d.Y + d.Z * d.Z, d.X * d.X + d.Z * d.Z, d.X * d.X + d.Y * d.Y);
        }
        rb.ApplyMass(com, inertia);
        _massBuffer.Clear();
    }

    private void CollectColliders(Transform t, Rigidbody rb)
    {
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c._world is null || !c.IsShape) continue;
            RefreshCollider(c);
            if (ReferenceEquals(c._body, rb)) _massBuffer.Add(c);
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) CollectColliders(kids[i], rb);
    }

    private static void LocalBox(Collider c, Vector3 pos, Quaternion inv, out Vector3 center, out Vector3 extents, out float volume)
    {
        ref ShapeData s = ref c._shape;
        center = Vector3.Transform(s.Center - pos, inv);
        if (s.Kind == ShapeKind.Sphere)
        {
            extents = new Vector3(s.Radius);
            volume = MathF.Max(4f / 3f * MathF.PI * s.Radius * s.Radius * s.Radius, 1e-9f);
            return;
        }
        extents = Vector3.Abs(Vector3.Transform(s.Ax, inv)) * s.Half.X
            + Vector3.Abs(Vector3.Transform(s.Ay, inv)) * s.Half.Y
            + Vector3.Abs(Vector3.Transform(s.Az, inv)) * s.Half.Z;
        volume = MathF.Max(8f * s.Half.X * s.Half.Y * s.Half.Z, 1e-9f);
    }

    // ---- queries ------------------------------------------------------------------------------------

    private bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>The nearest collider along the ray within maxDistance on the mask's layers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return false;
        SyncAll();
        return RaycastFiltered(origin, direction / len, maxDistance, new QueryFilter(layerMask, HitsTriggers(queryTriggerInteraction)), out hitInfo);
    }

    private bool RaycastFiltered(Vector3 origin, Vector3 dir, float maxDistance, in QueryFilter filter, out RaycastHit hitInfo)
    {
        var v = new NearestHit(origin, dir, maxDistance, filter);
        _grid.Ray(origin, dir, maxDistance, ++_stamp, ref v);
        List<Collider> big = _grid.Oversized;
        for (int i = 0; i < big.Count; i++) v.Visit(big[i]);
        VisitBodies(origin, dir, maxDistance, ref v);
        if (v.Hit is null)
        {
            hitInfo = default;
            return false;
        }
        hitInfo = new RaycastHit(v.Hit, origin + dir * v.Best, v.Normal, v.Best);
        return true;
    }

    /// <summary>Body colliders whose x range the ray's segment spans (all of them for an endless ray).</summary>
    private void VisitBodies<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor v) where TVisitor : struct, IRayVisitor
    {
        List<Collider> l = _bodyColliders;
        if (float.IsPositiveInfinity(maxDistance))
        {
            for (int i = 0; i < l.Count; i++) v.Visit(l[i]);
            return;
        }
        SortBodyColliders();
        Vector3 end = origin + dir * maxDistance;
        Vector3 lo = Vector3.Min(origin, end), hi = Vector3.Max(origin, end);
        for (int i = FirstBodyReaching(lo.X); i < l.Count; i++)
        {
            ref ShapeData s = ref l[i]._shape;
            if (s.Min.X > hi.X) break;
            if (s.Max.X < lo.X || s.Min.Y > hi.Y || s.Max.Y < lo.Y || s.Min.Z > hi.Z || s.Max.Z < lo.Z) continue;
            v.Visit(l[i]);
        }
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        RaycastHit[] result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    /// <summary>Like <see cref="RaycastAll"/> into a caller's buffer; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRay(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        int n = Math.Min(results.Length, _hits.Count);
        for (int i = 0; i < n; i++) results[i] = _hits[i];
        _hits.Clear();
        return n;
    }

    private void CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        _hits.Clear();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return;
        Vector3 dir = direction / len;
        SyncAll();
        var v = new AllHits(origin, dir, maxDistance, new QueryFilter(layerMask, HitsTriggers(q)), _hits);
        _grid.Ray(origin, dir, maxDistance, ++_stamp, ref v);
        List<Collider> big = _grid.Oversized;
        for (int i = 0; i < big.Count; i++) v.Visit(big[i]);
        VisitBodies(origin, dir, maxDistance, ref v);
        _hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    /// <summary>A sphere swept along the ray; colliders it starts inside are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return false;
        Vector3 dir = direction / len;
        SyncAll();
        var filter = new QueryFilter(layerMask, HitsTriggers(queryTriggerInteraction));
        Collider? best = null;
        float bestT = maxDistance;
        Vector3 bestN = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!filter.Accepts(c)) continue;
            if (Narrowphase.SphereCast(c._shape, origin, radius, dir, bestT, out float t, out Vector3 n) && (best is null || t < bestT))
            {
                best = c;
                bestT = t;
                bestN = n;
            }
        }
        if (best is null) return false;
        hitInfo = new RaycastHit(best, origin + dir * bestT - bestN * radius, bestN, bestT);
        return true;
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Overlap(ShapeData.Sphere(position, radius), layerMask, queryTriggerInteraction);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Overlap(ShapeData.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, queryTriggerInteraction);

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlap(ShapeData.Sphere(position, radius), layerMask, queryTriggerInteraction);
        int n = Math.Min(results.Length, _candidates.Count);
        for (int i = 0; i < n; i++) results[i] = _candidates[i];
        _candidates.Clear();
        return n;
    }

    private Collider[] Overlap(in ShapeData query, int layerMask, QueryTriggerInteraction q)
    {
        CollectOverlap(query, layerMask, q);
        Collider[] result = _candidates.ToArray();
        _candidates.Clear();
        return result;
    }

    private void CollectOverlap(in ShapeData query, int layerMask, QueryTriggerInteraction q)
    {
        SyncAll();
        var filter = new QueryFilter(layerMask, HitsTriggers(q));
        _candidates.Clear();
        int stamp = ++_stamp;
        _grid.Query(query.Min, query.Max, stamp, _candidates);
        SortBodyColliders();
        for (int i = FirstBodyReaching(query.Min.X); i < _bodyColliders.Count && _bodyColliders[i]._shape.Min.X <= query.Max.X; i++)
        {
            Collider c = _bodyColliders[i];
            if (c._mark == stamp || !c._shape.BoundsOverlap(query, 0f)) continue;
            c._mark = stamp;
            _candidates.Add(c);
        }
        int w = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider c = _candidates[i];
            if (filter.Accepts(c) && Narrowphase.Within(query, c._shape, 0f)) _candidates[w++] = c;
        }
        _candidates.RemoveRange(w, _candidates.Count - w);
    }

    // ---- pointer ------------------------------------------------------------------------------------

    /// <summary>
    /// A tap on the world: casts a ray from the main camera through the screen point (pixels from the
    /// bottom-left) and sends OnMouseDown to the behaviours of the first collider hit. Returns that collider.
    /// </summary>
    public Collider? DispatchMouseDown(Vector2 screenPoint)
    {
        Camera? cam = Camera.main;
        if (cam is null) return null;
        Ray ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0f));
        int mask = cam.cullingMask & Physics.DefaultRaycastLayers;
        if (!Raycast(ray.origin, ray.direction, out RaycastHit hit, cam.farClipPlane, mask)) return null;
        _sender.Send(hit.collider.gameObject, ContactMessage.MouseDown, null);
        return hit.collider;
    }

    private struct NearestHit : IRayVisitor
    {
        private readonly Vector3 _origin, _dir, _inv;
        private readonly QueryFilter _filter;
        public Collider? Hit;
        public Vector3 Normal;

        public NearestHit(Vector3 origin, Vector3 dir, float maxDistance, QueryFilter filter)
        {
            _origin = origin;
            _dir = dir;
            _inv = Narrowphase.Inverse(dir);
            _filter = filter;
            Best = maxDistance;
            Hit = null;
            Normal = default;
        }

        public float Best { get; private set; }

        public void Visit(Collider c)
        {
            // A trigger the query looks through, or the body a wheel's ray starts in, costs two field reads.
            if ((c.isTrigger && !_filter.HitTriggers) || (_filter.IgnoreBody is { } ignored && ReferenceEquals(c._body, ignored))) return;
            // Most of a grid cell's colliders are nowhere near the ray: their bounds say so for less than the
            // exact test costs.
            if (!Narrowphase.SegmentMayHit(c._shape, _origin, _inv, _dir, Best)) return;
            if (!_filter.Accepts(c)) return;
            if (!Narrowphase.Raycast(c._shape, _origin, _dir, Best, out float t, out Vector3 n)) return;
            if (Hit is not null && t >= Best) return;
            Best = t;
            Hit = c;
            Normal = n;
        }
    }

    private readonly struct AllHits : IRayVisitor
    {
        private readonly Vector3 _origin, _dir;
        private readonly QueryFilter _filter;
        private readonly List<RaycastHit> _out;

        public AllHits(Vector3 origin, Vector3 dir, float maxDistance, QueryFilter filter, List<RaycastHit> output)
        {
            _origin = origin;
            _dir = dir;
            _filter = filter;
            _out = output;
            Best = maxDistance;
        }

        public float Best { get; }

        public void Visit(Collider c)
        {
            if (!_filter.Accepts(c)) return;
            if (Narrowphase.Raycast(c._shape, _origin, _dir, Best, out float t, out Vector3 n))
                _out.Add(new RaycastHit(c, _origin + _dir * t, n, t));
        }
    }
}
