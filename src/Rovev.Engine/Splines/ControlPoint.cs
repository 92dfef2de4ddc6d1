using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// A point of a spline: a child object of the spline's object; its transform is the point.
/// It can belong to one connection, which is how trains change track.
/// </summary>
public sealed class ControlPoint : Behaviour
{
    private bool _followPosition;
    private bool _followRotation;

    // Filled by the owning spline at each refresh.
    [NonSerialized] internal Spline? _owner;
    [NonSerialized] internal int _index = -1;

    /// <summary>The spline that owns this point (the spline on the parent object), or null.</summary>
    public Spline? Spline
    {
        get
        {
            Transform? p = transform.parent;
            Spline? s = p is null ? null : p.gameObject.GetComponent<Spline>();
            return s;
        }
    }

    /// <summary>Position of this point in its spline's order, or -1 when it has no spline.</summary>
    public int Index
    {
        get
        {
            Spline? s = Spline;
            if (s is null) return -1;
            s.EnsureFresh();
            return ReferenceEquals(_owner, s) ? _index : -1;
        }
    }

    /// <summary>Distance of this point along its spline (0 without a spline).</summary>
    public float Distance
    {
        get
        {
            Spline? s = Spline;
            return s is null ? 0f : s.GetControlPointDistance(this);
        }
    }

    /// <summary>Relative position 0..1 of this point on its spline.</summary>
    public float RelativePosition
    {
        get
        {
            Spline? s = Spline;
            return s is null ? 0f : s.DistanceToRelative(s.GetControlPointDistance(this));
        }
    }

    /// <summary>The connection this point belongs to, if any.</summary>
    [field: NonSerialized] public SplineConnection? Connection { get; internal set; }

    /// <summary>True when the connection joins this point to at least one other point.</summary>
    public bool HasConnections => Connection is { } c && c.ControlPoints.Count > 1;

    /// <summary>Junction metadata on this point's object, if the level put one there.</summary>
    public JunctionControl? Junction => GetComponent<JunctionControl>();

    /// <summary>Keep this point at the connection's reference position.</summary>
    public bool FollowPosition
    {
        get => _followPosition;
        set
        {
            if (_followPosition == value) return;
            _followPosition = value;
            if (value) Connection?.Synchronise(this);
        }
    }

    /// <summary>Keep this point at the connection's reference rotation.</summary>
    public bool FollowRotation
    {
        get => _followRotation;
        set
        {
            if (_followRotation == value) return;
            _followRotation = value;
            if (value) Connection?.Synchronise(this);
        }
    }

    public Vector3 Position => transform.position;

    protected internal override void Awake() => Spline?.SetDirty();

    protected internal override void OnDestroy()
    {
        Connection?.Remove(this);
        _owner?.SetDirty();
    }
}
