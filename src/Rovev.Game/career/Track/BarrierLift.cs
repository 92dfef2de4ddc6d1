/*
 * Swings Arm about its local Z axis frame by frame until angle reaches OpenAngle.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Raises a barrier arm once it is enabled (the bridge's `BarrrierAnim`).</summary>
public sealed class BarrierLift : Behaviour
{
    public Transform? Arm;
    public float OpenAngle = 80f;
    public float DegreesPerSecond = 40f;
    public float angle;

    protected override void Update()
    {
        if (Arm is null || angle >= OpenAngle) return;
        // Capping lands exactly on OpenAngle, which ends the motion: 80 degrees at 40 per second
        // takes two seconds.
        angle = MathF.Min(OpenAngle, angle + DegreesPerSecond * Time.deltaTime);
        Arm.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }
}
