using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// Joins control points (usually of different splines) so that a controller reaching one of them can
/// carry on from another. Points that follow the connection are kept at its reference position and
/// rotation, which is what makes the change of track seamless.
/// </summary>
public sealed class SplineConnection
{
    private readonly List<ControlPoint> _points = new();
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;

    private SplineConnection() { }

    public IReadOnlyList<ControlPoint> ControlPoints => _points;

    public bool IsDeleted { get; private set; }

    /// <summary>Synchronisation reference position (world).</summary>
    public Vector3 Position
    {
        get => _position;
        set { _position = value; Synchronise(); }
    }

    /// <summary>Synchronisation reference rotation (world).</summary>
    public Quaternion Rotation
    {
        get => _rotation;
        set { _rotation = Quaternion.Normalize(value); Synchronise(); }
    }

    /// <summary>
    /// Connects the given points. The reference starts at the first point's pose. A point that already
    /// belongs to a connection brings that connection's points along, so joining A-B and then A-C makes
    /// one three-way junction instead of silently dropping B.
    /// </summary>
    public static SplineConnection Create(params ControlPoint[] points) => Create((IEnumerable<ControlPoint>)points);

    public static SplineConnection Create(IEnumerable<ControlPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var list = new List<ControlPoint>();
        foreach (ControlPoint cp in points)
        {
            if (cp is null) throw new ArgumentException("A connection cannot hold a missing control point.", nameof(points));
            if (!list.Contains(cp)) list.Add(cp);
            if (cp.Connection is { } old)
                foreach (ControlPoint other in old._points)
                    if (!list.Contains(other)) list.Add(other);
        }
        if (list.Count < 2)
            throw new ArgumentException("A connection needs at least two different control points.", nameof(points));

        // The reference is set before any point joins, so a point that already follows does not jump to the origin.
        var conn = new SplineConnection
        {
            _position = list[0].transform.position,
            _rotation = list[0].transform.rotation,
        };
        foreach (ControlPoint cp in list) conn.Add(cp);
        return conn;
    }

    /// <summary>Sets the reference pose and moves the following points onto it.</summary>
    public void SetSynchronisationReference(Vector3 position, Quaternion rotation)
    {
        _position = position;
        _rotation = Quaternion.Normalize(rotation);
        Synchronise();
    }

    public void Add(ControlPoint cp)
    {
        ArgumentNullException.ThrowIfNull(cp);
        if (IsDeleted) throw new InvalidOperationException("The connection has been deleted.");
        if (ReferenceEquals(cp.Connection, this)) return;
        cp.Connection?.Remove(cp);
        cp.Connection = this;
        _points.Add(cp);
        Synchronise(cp);
    }

    /// <summary>Takes a point out; a connection left with fewer than two points is deleted.</summary>
    public void Remove(ControlPoint cp)
    {
        if (!_points.Remove(cp)) return;
        if (ReferenceEquals(cp.Connection, this)) cp.Connection = null;
        if (_points.Count < 2 && !IsDeleted) Delete();
    }

    /// <summary>Disconnects every point. The points keep their follow flags and stay where they are.</summary>
    public void Delete()
    {
        if (IsDeleted) return;
        IsDeleted = true;
        foreach (ControlPoint cp in _points)
            if (ReferenceEquals(cp.Connection, this)) cp.Connection = null;
        _points.Clear();
    }

    /// <summary>Moves every following point onto the reference pose.</summary>
    public void Synchronise()
    {
        for (int i = 0; i < _points.Count; i++) Synchronise(_points[i]);
    }

    internal void Synchronise(ControlPoint cp)
    {
        if (IsDeleted || cp._destroyed) return;
        Transform t = cp.transform;
        bool moved = false;
        if (cp.FollowPosition && t.position != _position)
        {
            t.position = _position;
            moved = true;
        }
        if (cp.FollowRotation && VectorEx.Angle(t.rotation, _rotation) > 1e-3f) t.rotation = _rotation;
        if (moved) cp.Spline?.SetDirty();
    }

    /// <summary>
    /// Where a controller on <paramref name="current"/> that reached <paramref name="from"/> while heading
    /// <paramref name="travel"/> (world) goes next: a random point of this connection on another spline, or
    /// null to stay. With <paramref name="allowCurrent"/>, staying is one of the random choices.
    /// </summary>
    internal ControlPoint? PickTarget(ControlPoint from, Spline current, Vector3 travel, bool allowCurrent, Random random)
    {
        int candidates = 0;
        for (int i = 0; i < _points.Count; i++)
            if (IsCandidate(_points[i], from, current, travel)) candidates++;
        if (candidates == 0) return null;
        int pick = random.Next(allowCurrent ? candidates + 1 : candidates);
        if (pick == candidates) return null;
        for (int i = 0; i < _points.Count; i++)
        {
            if (!IsCandidate(_points[i], from, current, travel)) continue;
            if (pick-- == 0) return _points[i];
        }
        return null;
    }

    /// <summary>
    /// The way of travel on <paramref name="spline"/> at a distance that keeps a world heading, and whether
    /// that way leads anywhere (not straight off an open end).
    /// </summary>
    internal static bool WayOn(Spline spline, float distance, Vector3 travel, out MovementDirection direction)
    {
        SplineCurve curve = spline.Curve;
        direction = Vector3.Dot(curve.GetTangentAtDistance(distance), travel) >= 0f
            ? MovementDirection.Forward
            : MovementDirection.Backward;
        if (curve.Length <= 0f) return false;
        if (curve.Closed) return true;
        return direction == MovementDirection.Forward ? distance < curve.Length : distance > 0f;
    }

    private static bool IsCandidate(ControlPoint cp, ControlPoint from, Spline current, Vector3 travel)
    {
        if (ReferenceEquals(cp, from) || cp._destroyed) return false;
        Spline? s = cp.Spline;
        if (s is null || ReferenceEquals(s, current) || !s.enabled || !s.gameObject.activeInHierarchy) return false;
        // A branch that could only be entered against its grain (a trailing switch) is no way on.
        return WayOn(s, s.GetControlPointDistance(cp), travel, out _);
    }
}
