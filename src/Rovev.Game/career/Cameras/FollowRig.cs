using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The placement every follow camera shares: eased heading and height behind a target, looking at it.</summary>
internal static class FollowRig
{
    public static void Place(Transform cam, Transform target, float back, float height, float yawBlend, float heightBlend)
    {
        Vector3 tp = target.position;
        float wantedYaw = target.eulerAngles.Y;
        float wantedHeight = tp.Y + height;
        float yaw = Mathf.LerpAngle(cam.eulerAngles.Y, wantedYaw, yawBlend);
        float h = Mathf.Lerp(cam.position.Y, wantedHeight, heightBlend);
        Vector3 forward = Vector3.Transform(VectorEx.Forward, CameraRotGamePlay.Yaw(yaw));
        Vector3 p = tp - forward * back;
        p.Y = h;
        cam.position = p;
        cam.LookAt(tp);
    }
}
