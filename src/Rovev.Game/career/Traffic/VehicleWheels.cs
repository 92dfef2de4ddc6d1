using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Puts each drawn wheel where its wheel collider says it is: steered and rolling.</summary>
public sealed class VehicleWheels : Behaviour
{
    public WheelCollider?[] Colliders = Array.Empty<WheelCollider?>();
    public Transform?[] Visuals = Array.Empty<Transform?>();

    protected override void LateUpdate()
    {
        int n = Math.Min(Colliders.Length, Visuals.Length);
        for (int k = 0; k < n; k++)
        {
            WheelCollider? c = Colliders[k];
            Transform? v = Visuals[k];
            if (!c || !v) continue;
            c!.GetWorldPose(out var pos, out var rot);
            v!.SetPositionAndRotation(pos, rot);
        }
    }
}
