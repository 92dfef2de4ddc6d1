using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The map's marker of the player's train: above the engine, pointing the way it heads.</summary>
public sealed class MapArrow : Behaviour
{
    public Transform? Target;
    public float Altitude = 40f;

    protected override void LateUpdate()
    {
        Target ??= FindObjectOfType<TrainMove>()?.TargetObj?.transform;
        if (Target is null) return;
        Vector3 p = Target.position;
        transform.SetPositionAndRotation(new Vector3(p.X, p.Y + Altitude, p.Z), Target.rotation.YawOnly());
    }
}
