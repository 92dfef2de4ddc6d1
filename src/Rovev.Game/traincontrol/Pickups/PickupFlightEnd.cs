using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>Hands a pickup to its swallow when its controller reaches the end of its flight spline.</summary>
public sealed class PickupFlightEnd : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SplineController>() is { } c) c.EndReached += _ => GetComponent<Destroy>()?.Destroyy();
    }
}
