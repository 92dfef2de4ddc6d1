/*
 * Eases a camera toward a point behind and above a target, then turns it to face a point on that
 * target. Start begins a repeating search by tag when no target is assigned, and FindTarget ends
 * the search once one is known. LateUpdate leaves the camera alone until CamBumpBool is set and a
 * target exists.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A follow camera that finds its target by tag and eases behind and above it.</summary>
public sealed class SmoothCameraWithBumper : Behaviour
{
    public Transform? target;
    public string targetTag = "Player";
    public float invokeUpdateRate = 1f;
    public float distance = 6f;
    public float height = 1f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public float rotationDamping = 10f;
    public Vector3 targetLookAtOffset;
    public bool CamBumpBool;

    protected override void Start()
    {
        if (target is null) InvokeRepeating(FindTarget, 0.5f, MathF.Max(0.01f, invokeUpdateRate));
    }

    private void FindTarget()
    {
        if (target is not null)
        {
            CancelInvoke(FindTarget);
            return;
        }
        target = GameObject.FindWithTag(targetTag)?.transform;
        if (target is not null) CancelInvoke(FindTarget);
    }

    protected override void LateUpdate()
    {
        if (!CamBumpBool || target is null) return;
        float dt = Time.deltaTime;
        Vector3 wanted = target.TransformPoint(new Vector3(0f, height, -distance));
        // The clamp stops any overshoot: at damping 5, a 0.02 s frame closes a tenth of the gap,
        // and a frame of 0.2 s or longer closes all of it.
        transform.position = Vector3.Lerp(transform.position, wanted, Mathf.Clamp01(dt * damping));
        Vector3 look = target.TransformPoint(targetLookAtOffset) - transform.position;
        // With the camera on the look point there is no direction to face, so the rotation is
        // kept.
        if (look.LengthSquared() < 1e-8f) return;
        Quaternion want = VectorEx.LookRotation(look, VectorEx.Up);
        transform.rotation = smoothRotation ? Quaternion.Slerp(transform.rotation, want, Mathf.Clamp01(dt * rotationDamping)) : want;
    }
}
