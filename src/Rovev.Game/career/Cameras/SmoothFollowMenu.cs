/*
 * Keeps a camera at a fixed horizontal distance behind a target while its yaw and height ease.
 * Update records the target's yaw and the wanted height; LateUpdate eases toward those values but
 * reads the target's position afresh. Without a target neither does anything.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The menu's follow camera: aims every frame, moves after the frame's work.</summary>
public sealed class SmoothFollowMenu : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    [NonSerialized] private float _wantedYaw, _wantedHeight;

    protected override void Update()
    {
        if (target is null) return;
        _wantedYaw = target.eulerAngles.Y;
        _wantedHeight = target.position.Y + height;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        Transform t = transform;
        float dt = Time.deltaTime;
        // LerpAngle takes the short way round, so 350 to 10 degrees is a turn of 20, not 340 back.
        float yaw = Mathf.LerpAngle(t.eulerAngles.Y, _wantedYaw, rotationDamping * dt);
        float h = Mathf.Lerp(t.position.Y, _wantedHeight, heightDamping * dt);
        Vector3 forward = Vector3.Transform(VectorEx.Forward, CameraRotGamePlay.Yaw(yaw));
        Vector3 p = target.position - forward * distance;
        // The eased height replaces the offset's own Y, so height lags while the horizontal
        // distance does not.
        p.Y = h;
        t.position = p;
        t.LookAt(target.position);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("StaticCamTarget")) Debug.Log("Camera Trigger");
        Debug.Log("Camera Trigger 1");
    }
}
