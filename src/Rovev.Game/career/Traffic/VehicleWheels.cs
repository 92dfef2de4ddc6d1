using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Puts each drawn wheel where its wheel collider says it is: steered and rolling.</summary>
public sealed class VehicleWheels : Behaviour
{
    public WheelCollider?[] Colliders = Array.Empty<WheelCollider?>();
    public Transform?[] Visuals = Array.Empty<Transform?>();

    [NonSerialized] private (Transform? Visual, Vector3 Position, Quaternion Rotation)[] _placed = Array.Empty<(Transform?, Vector3, Quaternion)>();

    /// <summary>
    /// Beyond this from every camera a wheel is a few pixels across and its turning cannot be seen: it is
    /// put in place again when the vehicle comes nearer.
    /// </summary>
    public const float DetailRange = 150f;

    protected override void LateUpdate()
    {
        // With no window no wheel is seen at all.
        if (Application.isBatchMode || !TrafficSight.NearACamera(transform.position, DetailRange)) return;
        int n = Math.Min(Colliders.Length, Visuals.Length);
        if (_placed.Length < n) Array.Resize(ref _placed, n);
        for (int k = 0; k < n; k++)
        {
            WheelCollider? c = Colliders[k];
            Transform? v = Visuals[k];
            if (!c || !v) continue;
            c!.GetWorldPose(out var pos, out var rot);
            // A wheel of a standing car stays put; nothing else moves its drawn wheel.
            ref var last = ref _placed[k];
            if (ReferenceEquals(last.Visual, v) && last.Position == pos && last.Rotation == rot) continue;
            v!.SetPositionAndRotation(pos, rot);
            last = (v, pos, rot);
        }
    }
}
