using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// A smooth track through the control points on this object's children, in hierarchy order, in world
/// space. Changes mark it dirty; any query on a dirty spline refreshes it first, and moved points are
/// picked up once per frame.
/// </summary>
public sealed class Spline : Behaviour, IPoseWatcher
{
    // Derived state is never copied by Instantiate: a copy builds its own from its own points.
    [NonSerialized] private readonly SplineCurve _curve = new();
    [NonSerialized] private readonly List<ControlPoint> _points = new();
    [NonSerialized] private Vector3[] _positions = Array.Empty<Vector3>();
    [NonSerialized] private int[] _seenVersions = Array.Empty<int>();
    [NonSerialized] private int[] _seenChildIndex = Array.Empty<int>();
    [NonSerialized] private int _seenChildCount = -1;
    [NonSerialized] private bool _dirty = true;
    // Set by the points' and our own transform when something moved or the children changed: until then
    // the per-frame check has nothing to look at.
    [NonSerialized] private bool _poked = true;
    private bool _closed;
    private float _alpha = 0.5f;

    /// <summary>A closed spline runs from its last point back to its first.</summary>
    public bool Closed
    {
        get => _closed;
        set { if (_closed != value) { _closed = value; _dirty = true; } }
    }

    /// <summary>Catmull-Rom knot exponent: 0.5 centripetal (default), 0 uniform.</summary>
    public float Alpha
    {
        get => _alpha;
        set { if (_alpha != value) { _alpha = value; _dirty = true; } }
    }

    public bool IsDirty => _dirty;

    /// <summary>Counts refreshes, so followers and mesh builders know when the shape changed.</summary>
    [field: NonSerialized] public int Version { get; private set; }

    /// <summary>Raised after each refresh.</summary>
    public event Action<Spline>? Refreshed;

    /// <summary>Raised when the track is destroyed: a follower waiting on it must let go of it.</summary>
    internal event Action<Spline>? Removed;

    public IReadOnlyList<ControlPoint> ControlPoints
    {
        get { EnsureFresh(); return _points; }
    }

    public int ControlPointCount
    {
        get { EnsureFresh(); return _points.Count; }
    }

    public float Length
    {
        get { EnsureFresh(); return _curve.Length; }
    }

    /// <summary>The refreshed curve, for callers that sample it heavily.</summary>
    public SplineCurve Curve
    {
        get { EnsureFresh(); return _curve; }
    }

    public ControlPoint? FirstControlPoint => ControlPointCount > 0 ? _points[0] : null;
    public ControlPoint? LastControlPoint => ControlPointCount > 0 ? _points[^1] : null;

    public void SetDirty() => _dirty = true;

    void IPoseWatcher.PoseChanged() => _poked = true;

    public void EnsureFresh()
    {
        if (_dirty) Refresh();
    }

    /// <summary>Re-reads the control points and rebuilds the curve and its arc-length table.</summary>
    public void Refresh()
    {
        foreach (ControlPoint cp in _points)
        {
            if (ReferenceEquals(cp._owner, this)) cp._owner = null;
            cp._index = -1;
        }
        _points.Clear();
        Transform t = transform;
        t._watcher = this;
        int children = _destroyed ? 0 : t.childCount;
        if (_seenChildIndex.Length < children) _seenChildIndex = new int[Math.Max(children, _seenChildIndex.Length * 2)];
        for (int i = 0; i < children; i++)
        {
            ControlPoint? cp = t.GetChild(i).gameObject.GetComponent<ControlPoint>();
            if (cp is null || cp._destroyed || cp._destroyPending) continue;
            cp._owner = this;
            cp._index = _points.Count;
            _seenChildIndex[_points.Count] = i;
            _points.Add(cp);
        }
        _seenChildCount = children;

        int n = _points.Count;
        if (_positions.Length < n) _positions = new Vector3[Math.Max(n, _positions.Length * 2)];
        if (_seenVersions.Length < n) _seenVersions = new int[Math.Max(n, _seenVersions.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            Transform pt = _points[i].transform;
            _positions[i] = pt.position; // reading refreshes the pose, so the version below is current
            _seenVersions[i] = pt.version;
            pt._watcher = this;
        }
        _poked = false;

        _curve.Alpha = _alpha;
        _curve.Build(_positions.AsSpan(0, n), _closed);
        _dirty = false;
        Version++;
        Refreshed?.Invoke(this);
    }

    /// <summary>Marks the spline dirty when a point was moved, added, removed or reordered since the last refresh.</summary>
    public bool CheckForChanges()
    {
        if (_dirty) return true;
        // A control point added to an existing child or removed from one marks the spline itself.
        Transform t = transform;
        if (t.childCount != _seenChildCount) return _dirty = true;
        if (!_poked) return false;
        _poked = false;
        for (int i = 0; i < _points.Count; i++)
        {
            Transform pt = _points[i].transform;
            if (pt.version != _seenVersions[i] || !ReferenceEquals(t.GetChild(_seenChildIndex[i]), pt))
                return _dirty = true;
        }
        return false;
    }

    protected internal override void Awake() => _dirty = true;

    protected internal override void OnDestroy() => Removed?.Invoke(this);

    protected internal override void Update()
    {
        CheckForChanges();
        EnsureFresh();
    }

    public float GetControlPointDistance(ControlPoint cp)
    {
        EnsureFresh();
        return ReferenceEquals(cp._owner, this) && cp._index >= 0 ? _curve.GetPointDistance(cp._index) : 0f;
    }

    public float DistanceToRelative(float distance) => Curve.DistanceToRelative(distance);
    public float RelativeToDistance(float relative) => Curve.RelativeToDistance(relative);
    public Vector3 GetPositionAtDistance(float distance) => Curve.GetPositionAtDistance(distance);
    public Vector3 GetTangentAtDistance(float distance) => Curve.GetTangentAtDistance(distance);
    public Vector3 GetPositionAtRelative(float relative) => Curve.GetPositionAtRelative(relative);
    public Vector3 GetTangentAtRelative(float relative) => Curve.GetTangentAtRelative(relative);

    /// <summary>Relative position 0..1 of the spline point nearest to a world point.</summary>
    public float GetNearestRelativePosition(Vector3 worldPoint) => Curve.GetNearestRelative(worldPoint);

    /// <summary>Distance along the spline of the spline point nearest to a world point.</summary>
    public float GetNearestDistance(Vector3 worldPoint) => Curve.GetNearestDistance(worldPoint);

    /// <summary>
    /// Puts a new control point at a world position just before <paramref name="before"/> (at the end when
    /// null). The spline is only marked dirty: no refresh, no events.
    /// </summary>
    public ControlPoint InsertControlPoint(ControlPoint? before, Vector3 worldPosition)
    {
        if (before is not null && !ReferenceEquals(before.transform.parent, transform))
            throw new ArgumentException($"'{before.name}' is not a control point of '{name}'.", nameof(before));
        var go = new GameObject("ControlPoint");
        go.transform.SetParent(transform, false);
        if (before is not null) go.transform.SetSiblingIndex(before.transform.GetSiblingIndex());
        go.transform.position = worldPosition;
        ControlPoint cp = go.AddComponent<ControlPoint>();
        _dirty = true;
        return cp;
    }

    /// <summary>Appends a control point at a world position (scene builders).</summary>
    public ControlPoint AddControlPoint(Vector3 worldPosition) => InsertControlPoint(null, worldPosition);

    /// <summary>The control points among an object's children, in hierarchy order (inactive ones too).</summary>
    public static ControlPoint[] GetControlPoints(GameObject obj) => obj.GetComponentsInChildren<ControlPoint>(true);

    /// <summary>Next control point strictly ahead of a distance in a direction, or null at an open end.</summary>
    internal ControlPoint? NextControlPoint(float distance, bool forward, out float pointDistance)
    {
        int hint = -1;
        return NextControlPoint(distance, forward, ref hint, out pointDistance);
    }

    /// <summary>
    /// The next control point on the way of travel. <paramref name="hint"/> is where the last search for
    /// this follower ended: a train asks every frame, and it is nearly always the same point again.
    /// </summary>
    internal ControlPoint? NextControlPoint(float distance, bool forward, ref int hint, out float pointDistance)
    {
        EnsureFresh();
        int n = _points.Count;
        pointDistance = 0f;
        if (n == 0 || _curve.SegmentCount == 0) return null;
        float length = _curve.Length;
        if (forward)
        {
            // Smallest point distance > distance.
            int lo;
            if ((uint)hint < (uint)n && _curve.GetPointDistance(hint) > distance && (hint == 0 || _curve.GetPointDistance(hint - 1) <= distance))
                lo = hint;
            else hint = lo = FirstPointPast(distance, atOrPast: false);
            if (lo < n)
            {
                pointDistance = _curve.GetPointDistance(lo);
                return _points[lo];
            }
            if (_closed && distance < length)
            {
                // The loop's first point waits at the full length.
                pointDistance = length;
                return _points[0];
            }
            return null;
        }
        else
        {
            // Largest point distance < distance: lo is the first point at or past it.
            int lo;
            if ((uint)hint <= (uint)n && (hint == n || _curve.GetPointDistance(hint) >= distance) && (hint == 0 || _curve.GetPointDistance(hint - 1) < distance))
                lo = hint;
            else hint = lo = FirstPointPast(distance, atOrPast: true);
            if (lo == 0) return null;
            pointDistance = _curve.GetPointDistance(lo - 1);
            return _points[lo - 1];
        }
    }

    /// <summary>Index of the first control point past the distance (or at it too), by binary search.</summary>
    private int FirstPointPast(float distance, bool atOrPast)
    {
        int lo = 0, hi = _points.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            float d = _curve.GetPointDistance(mid);
            if (atOrPast ? d >= distance : d > distance) hi = mid; else lo = mid + 1;
        }
        return lo;
    }
}
