using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// Turns a car's body the way the car lies on the track: along the line from its back bogie to its front
/// bogie. The body's follower only places it, so a car running in reverse does not spin round to face its
/// way of travel; the bogies turn with their own followers, and being alike at both ends they may.
/// </summary>
public sealed class CarPose : Behaviour
{
    public SplineTrainCar? Car;

    [NonSerialized] private Vector3 _front, _back;

    protected override void Awake() => Car ??= GetComponent<SplineTrainCar>();

    protected override void LateUpdate()
    {
        if (Car is not { Waggon: { } body, FrontAxis: { } front, BackAxis: { } back }) return;
        Vector3 f = front.PlacedPosition, b = back.PlacedPosition;
        // A standing car keeps its pose: nothing to turn.
        if (f == _front && b == _back) return;
        _front = f;
        _back = b;
        Vector3 axis = f - b;
        if (axis.LengthSquared() < 1e-8f) axis = body.TravelDirection * body.DirectionSign;
        if (axis.LengthSquared() < 1e-8f) return;
        body.transform.rotation = VectorEx.LookRotation(axis, VectorEx.Up);
    }
}
