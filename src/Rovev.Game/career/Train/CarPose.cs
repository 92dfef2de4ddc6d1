using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// Turns a car's body and bogies the way the car lies on the track: the body along the line from its back
/// bogie to its front bogie, each bogie along the rails. Followers only place; turning here means a car
/// running in reverse does not spin round to face its way of travel.
/// </summary>
public sealed class CarPose : Behaviour
{
    public SplineTrainCar? Car;

    protected override void Awake() => Car ??= GetComponent<SplineTrainCar>();

    protected override void LateUpdate()
    {
        if (Car is not { Waggon: { } body, FrontAxis: { } front, BackAxis: { } back }) return;
        Vector3 axis = front.transform.position - back.transform.position;
        if (axis.LengthSquared() < 1e-8f) axis = body.TravelDirection * body.DirectionSign;
        if (axis.LengthSquared() < 1e-8f) return;
        body.transform.rotation = VectorEx.LookRotation(axis, VectorEx.Up);
        AlignBogie(front, axis);
        AlignBogie(back, axis);
    }

    private static void AlignBogie(SplineController bogie, Vector3 carAxis)
    {
        Spline? s = bogie.Spline;
        if (s is null) return;
        Vector3 t = s.GetTangentAtDistance(bogie.AbsolutePosition);
        if (t.LengthSquared() < 1e-8f) return;
        if (Vector3.Dot(t, carAxis) < 0f) t = -t;
        bogie.transform.rotation = VectorEx.LookRotation(t, VectorEx.Up);
    }
}
