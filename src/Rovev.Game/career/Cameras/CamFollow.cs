using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Closes a fixed share of the way to the target plus an offset each physics step.</summary>
public sealed class CamFollow : Behaviour
{
    public Transform? target;
    public float smoothSpeed = 0.125f;
    public Vector3 offset;

    protected override void FixedUpdate()
    {
        if (target is null) return;
        transform.position = Vector3.Lerp(transform.position, target.position + offset, Mathf.Clamp01(smoothSpeed));
        transform.LookAt(target.position);
    }
}
