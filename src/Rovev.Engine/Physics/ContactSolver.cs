using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Sequential impulses over the step's contact points: no sinking (speculative contacts stop a body right
/// at the surface), Coulomb friction, then a linear push-out of what is still inside after the move.
/// Body B may be static (null) or kinematic: both count as infinitely heavy. Bodies are solved in groups
/// that touch each other, each group until it settles; wheels start from last step's impulses.
/// </summary>
internal sealed class ContactSolver
{
    public const float Slop = 0.005f;

    private Constraint[] _c = new Constraint[64];
    private int _n;

    public void Clear()
    {
        for (int i = 0; i < _n; i++) _c[i] = default;
        _n = 0;
    }

    private ref Constraint Next()
    {
        if (_n == _c.Length) Array.Resize(ref _c, _n * 2);
        return ref _c[_n++];
    }

    public void AddManifold(Rigidbody a, Rigidbody? b, in Manifold m, float friction)
    {
        Vector3 n = m.Normal;
        Tangents(n, out Vector3 t1, out Vector3 t2);
        Vector3 ca = a.WorldCom;
        Vector3 cb = b is null ? Vector3.Zero : b.WorldCom;
        for (int i = 0; i < m.Count; i++)
        {
            ref Constraint c = ref Next();
            Vector3 p = m.Points[i];
            c.A = a;
            c.B = b;
            c.N = n;
            c.RA = c.RAf = p - ca;
            c.RB = c.RBf = b is null ? Vector3.Zero : p - cb;
            c.T1 = t1;
            c.T2 = t2;
            c.Sep = m.Separations[i];
            c.Mu1 = c.Mu2 = friction;
            c.Limit2 = -1f;
        }
    }

    /// <summary>
    /// A wheel touching the ground: the normal holds the body up, sideways grip keeps it on course, and along
    /// the rolling direction only the brake (and a little rolling loss) resists. Grip acts at the height of
    /// the centre of mass so cornering does not roll the car over.
    /// </summary>
    public void AddWheel(Rigidbody a, Rigidbody? b, Vector3 point, Vector3 normal, float sep, Vector3 lateral,
        Vector3 longitudinal, float grip, float rollingLimit, WheelCollider wheel)
    {
        ref Constraint c = ref Next();
        Vector3 ca = a.WorldCom;
        Vector3 up = Vector3.Transform(Vector3.UnitY, a._rotation);
        Vector3 gripPoint = point + up * Vector3.Dot(ca - point, up);
        c.A = a;
        c.B = b;
        c.N = normal;
        c.RA = point - ca;
        c.RAf = gripPoint - ca;
        if (b is not null)
        {
            Vector3 cb = b.WorldCom;
            c.RB = point - cb;
            c.RBf = gripPoint - cb;
        }
        c.T1 = lateral;
        c.T2 = longitudinal;
        c.Sep = sep;
        c.Mu1 = grip;
        c.Mu2 = grip;
        c.Limit2 = rollingLimit;
        c.Wheel = wheel;
    }

    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }

    private static float InvMass(Rigidbody? b) => b is not null && b.IsDynamic ? b._invMass : 0f;

    private static Vector3 PointVelocity(Rigidbody? b, Vector3 r)
        => b is null ? Vector3.Zero : b._velocity + Vector3.Cross(b._angularVelocity, r);

    /// <summary>
    /// More than any step's impulses change a point's speed by: a speculative contact further away than
    /// the point can then close in one step never pushes, and the iterations leave it out.
    /// </summary>
    public const float MaxSpeedChangeInStep = 10f;

    private int[] _active = new int[64];

    public void Solve(float dt, int iterations)
    {
        if (_active.Length < _n) _active = new int[_c.Length];
        int active = 0;
        _step++;
        for (int i = 0; i < _n; i++)
        {
            ref Constraint c = ref _c[i];
            // A car body's box over the road, found by the speculative margin at speed: its impulses stay
            // zero, so leaving it out changes nothing but the time spent.
            if (c.Wheel is null && c.Sep > 0f && OutOfReach(c, dt)) continue;
            // The rows stay fixed through the iterations: work out once what a unit impulse along each does
            // to the bodies' spins, instead of turning through the inertia at every touch.
            c.MassN = Row(c.A, c.B, c.RA, c.RB, c.N, out c.AnA, out c.AnB, out c.WnA, out c.WnB);
            c.MassT1 = Row(c.A, c.B, c.RAf, c.RBf, c.T1, out c.A1A, out c.A1B, out c.W1A, out c.W1B);
            c.MassT2 = Row(c.A, c.B, c.RAf, c.RBf, c.T2, out c.A2A, out c.A2B, out c.W2A, out c.W2B);
            c.InvMassA = InvMass(c.A);
            c.InvMassB = InvMass(c.B);
            if (c.Wheel is { } w && w._warmStep == _step - 1 && ReferenceEquals(w._warmBody, c.B)) WarmStart(ref c, w);
            _active[active++] = i;
        }
        int islands = GroupIslands(active);
        float invDt = 1f / dt;
        for (int isl = 0; isl < islands; isl++)
        {
            int from = _islandStart[isl], to = _islandStart[isl + 1];
            for (int it = 0; it < iterations; it++)
            {
                // The groups share no moving body, so each stops as soon as its own iteration settles.
                bool changed = false;
                for (int k = from; k < to; k++)
                {
                    ref Constraint c = ref _c[_order[k]];
                    Rigidbody a = c.A;
                    Rigidbody? b = c.B;
                    Vector3 dv = b is null ? a._velocity : a._velocity - b._velocity;
                    Vector3 wa = a._angularVelocity, wb = b is null ? Vector3.Zero : b._angularVelocity;

                    float v1 = Vector3.Dot(dv, c.T1) + Vector3.Dot(wa, c.A1A) - Vector3.Dot(wb, c.A1B);
                    float max1 = c.Mu1 * c.Jn;
                    float j1 = Math.Clamp(c.Jt1 - v1 * c.MassT1, -max1, max1);
                    float d1 = j1 - c.Jt1;
                    c.Jt1 = j1;

                    float v2 = Vector3.Dot(dv, c.T2) + Vector3.Dot(wa, c.A2A) - Vector3.Dot(wb, c.A2B);
                    float max2 = c.Limit2 >= 0f ? MathF.Min(c.Limit2, c.Mu2 * c.Jn) : c.Mu2 * c.Jn;
                    float j2 = Math.Clamp(c.Jt2 - v2 * c.MassT2, -max2, max2);
                    float d2 = j2 - c.Jt2;
                    c.Jt2 = j2;
                    if (d1 != 0f || d2 != 0f)
                    {
                        if (MathF.Abs(d1) > Settled * c.MassT1 || MathF.Abs(d2) > Settled * c.MassT2) changed = true;
                        Vector3 linear = c.T1 * d1 + c.T2 * d2;
                        a._velocity += linear * c.InvMassA;
                        a._angularVelocity += c.W1A * d1 + c.W2A * d2;
                        if (b is not null)
                        {
                            b._velocity -= linear * c.InvMassB;
                            b._angularVelocity -= c.W1B * d1 + c.W2B * d2;
                        }
                        dv = b is null ? a._velocity : a._velocity - b._velocity;
                        wa = a._angularVelocity;
                        if (b is not null) wb = b._angularVelocity;
                    }

                    float vn = Vector3.Dot(dv, c.N) + Vector3.Dot(wa, c.AnA) - Vector3.Dot(wb, c.AnB);
                    float target = c.Sep > 0f ? -c.Sep * invDt : 0f;
                    float jn = MathF.Max(c.Jn + (target - vn) * c.MassN, 0f);
                    float dn = jn - c.Jn;
                    c.Jn = jn;
                    if (dn != 0f)
                    {
                        if (MathF.Abs(dn) > Settled * c.MassN) changed = true;
                        a._velocity += c.N * (dn * c.InvMassA);
                        a._angularVelocity += c.WnA * dn;
                        if (b is not null)
                        {
                            b._velocity -= c.N * (dn * c.InvMassB);
                            b._angularVelocity -= c.WnB * dn;
                        }
                    }
                }
                if (!changed) break;
            }
        }
        for (int i = 0; i < _n; i++)
        {
            ref Constraint c = ref _c[i];
            if (c.Wheel is { } w)
            {
                w._normalForce += c.Jn * invDt;
                w._warmJn = c.Jn;
                w._warmJt1 = c.Jt1;
                w._warmJt2 = c.Jt2;
                w._warmBody = c.B;
                w._warmStep = _step;
            }
        }
    }

    /// <summary>
    /// A contact speed change below this (units per second) in an iteration counts as none: a group whose
    /// whole iteration stays below it has settled. Far below what a step of gravity adds (0.2).
    /// </summary>
    public const float Settled = 1e-4f;

    private long _step;
    private int[] _order = new int[64];
    private int[] _islandStart = new int[65];
    private int[] _cursor = new int[65];
    private int[] _parent = new int[64];
    private int[] _rootIsland = new int[64];
    private readonly List<Rigidbody> _members = new();

    /// <summary>A wheel on the same ground as last step starts from last step's impulses, so a rolling car
    /// settles in an iteration or two instead of building its weight up from nothing every step.</summary>
    private static void WarmStart(ref Constraint c, WheelCollider w)
    {
        c.Jn = w._warmJn;
        float max1 = c.Mu1 * c.Jn;
        c.Jt1 = Math.Clamp(w._warmJt1, -max1, max1);
        float max2 = c.Limit2 >= 0f ? MathF.Min(c.Limit2, c.Mu2 * c.Jn) : c.Mu2 * c.Jn;
        c.Jt2 = Math.Clamp(w._warmJt2, -max2, max2);
        Vector3 linear = c.N * c.Jn + c.T1 * c.Jt1 + c.T2 * c.Jt2;
        Vector3 spinA = c.WnA * c.Jn + c.W1A * c.Jt1 + c.W2A * c.Jt2;
        c.A._velocity += linear * c.InvMassA;
        c.A._angularVelocity += spinA;
        if (c.B is { } b)
        {
            b._velocity -= linear * c.InvMassB;
            b._angularVelocity -= c.WnB * c.Jn + c.W1B * c.Jt1 + c.W2B * c.Jt2;
        }
    }

    private int Find(int x)
    {
        while (_parent[x] != x)
        {
            _parent[x] = _parent[_parent[x]];
            x = _parent[x];
        }
        return x;
    }

    private int Slot(Rigidbody b)
    {
        if (b._solverStep != _step)
        {
            b._solverStep = _step;
            b._solverSlot = _members.Count;
            _members.Add(b);
            if (_parent.Length < _members.Count)
            {
                Array.Resize(ref _parent, _members.Count * 2);
                Array.Resize(ref _rootIsland, _members.Count * 2);
            }
            _parent[b._solverSlot] = b._solverSlot;
        }
        return b._solverSlot;
    }

    /// <summary>
    /// Sorts the active rows into groups of bodies that touch through moving bodies, each group in the rows'
    /// own order: one group's impulses never reach another's bodies, so each can stop iterating when it settles.
    /// </summary>
    private int GroupIslands(int active)
    {
        _members.Clear();
        for (int k = 0; k < active; k++)
        {
            ref Constraint c = ref _c[_active[k]];
            int a = Slot(c.A);
            if (c.B is { } b && b.IsDynamic)
            {
                int rb = Find(Slot(b)), ra = Find(a);
                if (ra != rb) _parent[ra] = rb;
            }
        }
        for (int i = 0; i < _members.Count; i++) _rootIsland[i] = -1;
        if (_order.Length < active) _order = new int[_c.Length];
        if (_islandStart.Length < active + 2) _islandStart = new int[_c.Length + 2];
        int islands = 0;
        // Counting sort by group: first count, then place.
        for (int k = 0; k < active; k++)
        {
            int r = Find(_c[_active[k]].A._solverSlot);
            if (_rootIsland[r] < 0) { _rootIsland[r] = islands; _islandStart[islands + 1] = 0; islands++; }
            _islandStart[_rootIsland[r] + 1]++;
        }
        _islandStart[0] = 0;
        for (int i = 0; i < islands; i++) _islandStart[i + 1] += _islandStart[i];
        // _islandStart[i] is now the first slot of group i; fill forward with a moving cursor per group.
        if (_cursor.Length < islands + 1) _cursor = new int[_islandStart.Length];
        for (int i = 0; i < islands; i++) _cursor[i] = _islandStart[i];
        for (int k = 0; k < active; k++)
        {
            int g = _rootIsland[Find(_c[_active[k]].A._solverSlot)];
            _order[_cursor[g]++] = _active[k];
        }
        foreach (Rigidbody m in _members) m._solverStep = -1;
        return islands;
    }


    /// <summary>
    /// One direction of a contact: the angular rows (r × d) on each body, the spin a unit impulse gives each
    /// (zero on a body that cannot move), and the effective mass along it.
    /// </summary>
    private static float Row(Rigidbody a, Rigidbody? b, Vector3 ra, Vector3 rb, Vector3 d,
        out Vector3 angA, out Vector3 angB, out Vector3 spinA, out Vector3 spinB)
    {
        float k = InvMass(a) + InvMass(b);
        angA = Vector3.Cross(ra, d);
        angB = b is null ? Vector3.Zero : Vector3.Cross(rb, d);
        spinA = a.IsDynamic ? a.ApplyInvInertia(angA) : Vector3.Zero;
        spinB = b is not null && b.IsDynamic ? b.ApplyInvInertia(angB) : Vector3.Zero;
        k += Vector3.Dot(spinA, angA) + Vector3.Dot(spinB, angB);
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static bool OutOfReach(in Constraint c, float dt)
    {
        float vn = Vector3.Dot(PointVelocity(c.A, c.RA) - PointVelocity(c.B, c.RB), c.N);
        return (vn - MaxSpeedChangeInStep) * dt + c.Sep >= 0f;
    }

    /// <summary>After the move: pushes dynamic bodies out along the normals by what is left inside.</summary>
    public void CorrectPositions(float dt)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < _n; i++)
            {
                ref Constraint c = ref _c[i];
                float wa = InvMass(c.A), wb = InvMass(c.B);
                float sum = wa + wb;
                if (sum <= 0f) continue;
                Vector3 dv = PointVelocity(c.A, c.RA) - PointVelocity(c.B, c.RB);
                Vector3 moved = c.A._correction - (c.B is not null && c.B.IsDynamic ? c.B._correction : Vector3.Zero);
                float sep = c.Sep + Vector3.Dot(dv, c.N) * dt + Vector3.Dot(moved, c.N);
                if (sep >= -Slop) continue;
                float push = (-sep - Slop) * 0.5f;
                c.A._correction += c.N * (push * wa / sum);
                if (c.B is not null && c.B.IsDynamic) c.B._correction -= c.N * (push * wb / sum);
            }
        }
    }

    private struct Constraint
    {
        public Rigidbody A;
        public Rigidbody? B;
        public WheelCollider? Wheel;
        public Vector3 N, T1, T2;
        public Vector3 RA, RB, RAf, RBf;
        public float Sep;
        public float MassN, MassT1, MassT2;
        public float Jn, Jt1, Jt2;
        public float Mu1, Mu2, Limit2;
        public float InvMassA, InvMassB;
        public Vector3 AnA, AnB, WnA, WnB, A1A, A1B, W1A, W1B, A2A, A2B, W2A, W2B;
    }
}
