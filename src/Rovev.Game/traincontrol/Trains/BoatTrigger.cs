using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>Sets boats and other scenery moving when the player's train passes.</summary>
public sealed class BoatTrigger : Behaviour
{
    public SplineController[] splineControllers = Array.Empty<SplineController>();
    public float speed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("PlayerTrain")) return;
        foreach (SplineController c in splineControllers) c.Speed = speed;
    }
}
