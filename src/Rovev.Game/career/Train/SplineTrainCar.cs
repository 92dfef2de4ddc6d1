using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// One car on three spline followers: the body and its two axles. It keeps its axles one axle distance
/// apart and decides at each control point whether its followers may take a connection.
/// </summary>
public abstract class SplineTrainCar : Behaviour
{
    public SplineController? Waggon;
    public SplineController? FrontAxis;
    public SplineController? BackAxis;

    /// <summary>The train this car belongs to, found among its parents at setup.</summary>
    public abstract SplineTrain? Owner { get; }

    internal bool HasAllControllers => Waggon is not null && FrontAxis is not null && BackAxis is not null;

    /// <summary>Distance of the body along its spline; setting it also puts both axles in place.</summary>
    public float Position
    {
        get => Waggon is null ? 0f : Waggon.AbsolutePosition;
        set
        {
            if (Waggon is null || Waggon.AbsolutePosition == value) return;
            float half = (Owner?.AxisDistance ?? 0f) * 0.5f;
            Waggon.AbsolutePosition = value;
            if (FrontAxis is not null) FrontAxis.AbsolutePosition = value + half;
            if (BackAxis is not null) BackAxis.AbsolutePosition = value - half;
        }
    }

    /// <summary>Finds the owning train and puts the three followers on its spline at its speed.</summary>
    public void setup()
    {
        FindOwner();
        SplineTrain? train = Owner;
        if (train is null || train.Spline is null) return;
        setController(Waggon, train.Spline, train.Speed);
        setController(FrontAxis, train.Spline, train.Speed);
        setController(BackAxis, train.Spline, train.Speed);
    }

    protected abstract void FindOwner();

    public void setController(SplineController? c, Spline spline, float speed)
    {
        if (c is null) return;
        c.Spline = spline;
        c.Speed = speed;
        // A second layout (after the train was hidden) must not answer each control point twice.
        c.ControlPointReached -= OnCPReached;
        c.ControlPointReached += OnCPReached;
    }

    /// <summary>
    /// A junction whose flag is off keeps the follower on its spline; a flag that is on, or no junction
    /// metadata at all, lets it take the connection.
    /// </summary>
    public void OnCPReached(SplineController controller, ControlPoint point)
    {
        JunctionControl? junction = point.Junction;
        controller.ConnectionBehaviour = junction is not null && !junction.UseJunction
            ? ConnectionBehaviour.StayOnCurrent
            : ConnectionBehaviour.RandomConnected;
    }

    protected override void LateUpdate() => KeepAxles();

    /// <summary>Puts a drifting axle back on its spot, without firing the control points it skips.</summary>
    internal void KeepAxles()
    {
        SplineTrain? train = Owner;
        if (train is null || Waggon is null || FrontAxis is null || BackAxis is null) return;
        if (BackAxis.Spline is null || !ReferenceEquals(BackAxis.Spline, FrontAxis.Spline)) return;
        if (!(FrontAxis.AbsolutePosition > BackAxis.AbsolutePosition)) return; // same order as the relative positions
        float c = Waggon.AbsolutePosition, f = FrontAxis.AbsolutePosition, b = BackAxis.AbsolutePosition;
        float half = train.AxisDistance * 0.5f;
        if (MathF.Abs(MathF.Abs(f - b) - train.AxisDistance) < train.Limit) return;
        if (FrontAxis.IsPlaying)
        {
            float delta = f - c - half;
            FrontAxis.TeleportBy(MathF.Abs(delta), delta > 0f ? MovementDirection.Backward : MovementDirection.Forward);
        }
        if (BackAxis.IsPlaying)
        {
            float delta = c - b - half;
            BackAxis.TeleportBy(MathF.Abs(delta), delta > 0f ? MovementDirection.Forward : MovementDirection.Backward);
        }
    }
}
