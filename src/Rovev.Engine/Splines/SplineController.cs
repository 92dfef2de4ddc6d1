using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// Moves its object along a spline at a speed (a magnitude; the way is <see cref="Direction"/>), places it
/// on the spline and turns it to face the way it travels. Passing a control point raises
/// <see cref="ControlPointReached"/>; at a connected point it may change spline. An open end stops it.
/// </summary>
public sealed class SplineController : Behaviour
{
    private const int MaxStepsPerFrame = 4096;
    private static readonly Random SharedRandom = new(20240611);

    private Spline? _spline;
    private float _distance;
    private float _speed;
    [NonSerialized] private int _stamp;
    [NonSerialized] private int _placedVersion = -1;
    [NonSerialized] private bool _placed;
    [NonSerialized] private int _sampleHint; // where on the arc table the last lookup landed
    [NonSerialized] private int _pointHint = -1; // where the last next-point search landed, on _hintSpline
    [NonSerialized] private Spline? _hintSpline;
    [NonSerialized] private Vector3 _placedPosition;
    [NonSerialized] private bool _hasPlacedPosition;
    private MovementDirection _direction = MovementDirection.Forward;

    /// <summary>The spline it runs on. Changing it keeps the distance (clamped to the new spline).</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            if (ReferenceEquals(_spline, value)) return;
            WakeUp();
            _spline = value;
            _stamp++;
            _distance = _spline is null ? 0f : _spline.Curve.NormalizeDistance(_distance);
            Place();
        }
    }

    /// <summary>Speed in world units per second. Always kept as a magnitude; 0 stands still.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) ? MathF.Abs(value) : 0f;
            if (_speed > 0f) WakeUp();
        }
    }

    /// <summary>Way of travel along the spline; the object turns to face it.</summary>
    public MovementDirection Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            _placed = false;
            WakeUp();
        }
    }

    /// <summary>+1 running forward, -1 running backward.</summary>
    public int DirectionSign => Direction == MovementDirection.Forward ? 1 : -1;

    public ConnectionBehaviour ConnectionBehaviour { get; set; } = ConnectionBehaviour.StayOnCurrent;

    /// <summary>At a connection under <see cref="ConnectionBehaviour.RandomConnected"/>, staying is one of the choices.</summary>
    public bool AllowCurrentSpline { get; set; }

    /// <summary>Start playing when the component starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Turn the object to face the way it travels (up stays world up).</summary>
    public bool OrientToPath { get; set; } = true;

    /// <summary>
    /// Off, the follower still runs along the spline and knows its world point (<see cref="PlacedPosition"/>)
    /// but leaves its object where it is: for a part that is only ever drawn, in a run with nothing to draw.
    /// </summary>
    public bool MovesTransform { get; set; } = true;

    /// <summary>Where the follower was last put on the spline (its object's position while it moves it).</summary>
    public Vector3 PlacedPosition => MovesTransform || !_hasPlacedPosition ? transform.position : _placedPosition;

    /// <summary>Source of the random choice at connections; a shared, seeded one when not set.</summary>
    public Random? Random { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised for every control point passed, in order, with the point passed.</summary>
    public event Action<SplineController, ControlPoint>? ControlPointReached;

    /// <summary>Raised when an open end stops the controller.</summary>
    public event Action<SplineController>? EndReached;

    /// <summary>Raised after a connection moved the controller from one spline (first) to another.</summary>
    public event Action<SplineController, Spline, Spline>? SplineSwitched;

    /// <summary>Distance along the spline. Setting it moves there at once without raising events.</summary>
    public float AbsolutePosition
    {
        get => _distance;
        set
        {
            _distance = _spline is null ? 0f : _spline.Curve.NormalizeDistance(value);
            _stamp++;
            Place();
        }
    }

    /// <summary>Relative position 0..1 along the spline. Setting it moves there at once without raising events.</summary>
    public float RelativePosition
    {
        get => _spline is null ? 0f : _spline.DistanceToRelative(_distance);
        set
        {
            _distance = _spline is null ? 0f : _spline.RelativeToDistance(value);
            _stamp++;
            Place();
        }
    }

    /// <summary>World position on the spline at the current distance.</summary>
    public Vector3 Position => _spline is null ? transform.position : _spline.GetPositionAtDistance(_distance);

    /// <summary>Unit direction of travel in the world.</summary>
    public Vector3 TravelDirection => _spline is null ? Vector3.Zero : _spline.GetTangentAtDistance(_distance) * DirectionSign;

    public void Play()
    {
        IsPlaying = true;
        WakeUp();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves by a signed distance along the spline (positive = forward) without raising events or changing spline.</summary>
    public void Teleport(float delta)
    {
        if (_spline is null) return;
        _distance = _spline.Curve.NormalizeDistance(_distance + delta);
        _stamp++;
        Place();
    }

    /// <summary>Moves by a distance in a direction along the spline without raising events or changing spline.</summary>
    public void TeleportBy(float distance, MovementDirection direction)
        => Teleport(direction == MovementDirection.Forward ? MathF.Abs(distance) : -MathF.Abs(distance));

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
        Place();
    }

    protected internal override void Update()
    {
        if (_spline is not null && _spline._destroyed) _spline = null; // the track was removed under us
        bool moving = IsPlaying && _speed > 0f && _spline is not null;
        if (moving) Advance(_speed * Time.deltaTime);
        if (!_placed || (_spline is not null && _spline.Version != _placedVersion)) Place();
        // Standing where it was put, it waits out of the frame's pass until something can move it: a
        // speed, a play, another track or way, or its track changing shape or going away.
        if (!moving && _placed && !_destroyed && (_spline is null || _spline.Version == _placedVersion))
        {
            _restingOn = _spline;
            if (_restingOn is not null)
            {
                _restingOn.Refreshed += OnTrackRefreshed;
                _restingOn.Removed += OnTrackRefreshed;
            }
            World.Current.Lifecycle.Rest(this);
            if (!_resting) StopListening();
        }
    }

    protected internal override void OnEnable() => WakeUp();

    protected internal override void OnDestroy() => StopListening();

    [NonSerialized] private Spline? _restingOn;

    private void OnTrackRefreshed(Spline _) => WakeUp();

    private void WakeUp()
    {
        if (!_resting) return;
        StopListening();
        World.Current.Lifecycle.Wake(this);
    }

    private void StopListening()
    {
        if (_restingOn is null) return;
        _restingOn.Refreshed -= OnTrackRefreshed;
        _restingOn.Removed -= OnTrackRefreshed;
        _restingOn = null;
    }

    /// <summary>
    /// Runs <paramref name="travel"/> world units along the track, control point by control point, so that
    /// a fast controller still reports every point and takes every connection on its way.
    /// </summary>
    internal void Advance(float travel)
    {
        if (!(travel > 0f)) return;
        _placed = false;
        for (int step = 0; step < MaxStepsPerFrame && travel > 0f; step++)
        {
            Spline? spline = _spline;
            if (spline is null) return;
            SplineCurve curve = spline.Curve;
            bool forward = Direction == MovementDirection.Forward;
            float here = _distance;
            // On a loop the seam is both 0 and the full length; look ahead from the side we leave.
            if (curve.Closed && forward && here >= curve.Length) here = 0f;
            if (curve.Closed && !forward && here <= 0f) here = curve.Length;

            if (!ReferenceEquals(spline, _hintSpline)) { _hintSpline = spline; _pointHint = -1; }
            ControlPoint? next = spline.NextControlPoint(here, forward, ref _pointHint, out float pointDistance);
            if (next is null)
            {
                // Open end: stay on it and stop.
                _distance = forward ? curve.Length : 0f;
                IsPlaying = false;
                EndReached?.Invoke(this);
                return;
            }

            float gap = MathF.Abs(pointDistance - here);
            float landing = here + (forward ? travel : -travel);
            // A step just short of the point can round onto it; standing on it, the next frame would look
            // past it, so that counts as reaching it.
            if (gap > travel && (forward ? landing < pointDistance : landing > pointDistance))
            {
                _distance = curve.NormalizeDistance(landing);
                return;
            }

            travel -= gap;
            _distance = curve.Closed && pointDistance >= curve.Length ? 0f : pointDistance;
            int stamp = ++_stamp;
            ControlPointReached?.Invoke(this, next);
            // A handler that moved, stopped or re-routed us has the last word for this frame.
            if (stamp != _stamp || !IsPlaying || _speed <= 0f || _destroyed) return;

            if (ConnectionBehaviour == ConnectionBehaviour.RandomConnected && next.Connection is { } connection
                && ReferenceEquals(_spline, spline))
            {
                Vector3 heading = curve.GetTangentAtDistance(_distance) * DirectionSign;
                ControlPoint? target = connection.PickTarget(next, spline, heading, AllowCurrentSpline, Random ?? SharedRandom);
                if (target is not null) SwitchTo(spline, target, heading);
            }
        }
    }

    private void SwitchTo(Spline from, ControlPoint target, Vector3 heading)
    {
        Spline to = target.Spline!;
        float landing = to.GetControlPointDistance(target);
        // Keep the way of travel in the world: forward on the new spline when its tangent agrees.
        SplineConnection.WayOn(to, landing, heading, out MovementDirection direction);
        _spline = to;
        _distance = landing;
        Direction = direction;
        _stamp++;
        SplineSwitched?.Invoke(this, from, to);
    }

    /// <summary>Puts the object on the spline at the current distance, facing the way of travel.</summary>
    private void Place()
    {
        if (_spline is null || _destroyed) return;
        _spline.Curve.EvaluateAtDistance(_distance, ref _sampleHint, out Vector3 position, out Vector3 tangent);
        _placed = true;
        _placedVersion = _spline.Version;
        if (!MovesTransform)
        {
            _placedPosition = position;
            _hasPlacedPosition = true;
            return;
        }
        Transform t = transform;
        if (OrientToPath && tangent != Vector3.Zero)
            t.SetPositionAndRotation(position, VectorEx.LookRotation(tangent * DirectionSign, VectorEx.Up));
        else
            t.position = position;
    }
}
