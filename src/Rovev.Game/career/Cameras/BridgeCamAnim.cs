/*
 * Flies a camera in a straight line from the static camera's pose to Target1, turning it toward
 * LookTarget on the way. OnEnable starts the flight and schedules the pose copy, and LateUpdate
 * does the moving. The counter holds the state, 1 while flying and 2 once arrived, and enabling
 * the object sets it back to 1.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The drawbridge camera: starts where the static camera is, flies to its mark watching the bridge.</summary>
public sealed class BridgeCamAnim : Behaviour
{
    public const float CopyDelay = 0.05f;

    public Transform? Target1;
    public float speed = 8f;
    public int counter;
    public Transform? _me;
    public Transform? LookTarget;
    public GameObject? StaticCam;

    protected override void OnEnable()
    {
        _me ??= transform;
        StaticCam = GameObject.FindWithTag("StaticCam");
        Invoke(CopyStaticCamera, CopyDelay);
        counter = 1;
    }

    /// <summary>
    /// Runs CopyDelay after enabling and overwrites any movement LateUpdate has made by then.
    /// </summary>
    private void CopyStaticCamera()
    {
        if (StaticCam is null || _me is null) return;
        _me.SetPositionAndRotation(StaticCam.transform.position, StaticCam.transform.rotation);
    }

    protected override void LateUpdate()
    {
        if (counter != 1 || Target1 is null || _me is null) return;
        float dt = Time.deltaTime;
        _me.position = VectorEx.MoveTowards(_me.position, Target1.position, speed * dt);
        if (LookTarget is not null)
        {
            Vector3 look = LookTarget.position - _me.position;
            // Without the height difference the view stays level; a target straight above or below
            // gives no heading, so the rotation is kept.
            look.Y = 0f;
            if (look.LengthSquared() > 1e-8f)
                _me.rotation = Quaternion.Slerp(_me.rotation, VectorEx.LookRotation(look, VectorEx.Up), Mathf.Clamp01(Steering.TurnFactor * dt)).YawOnly();
        }
        if (_me.position == Target1.position) counter = 2;
    }
}
