/*
 * Trails a target from behind along the camera's own yaw, closing part of the gap in each
 * LateUpdate and then looking at the target.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A follow camera that keeps its own heading and closes an eighth of the way each frame.</summary>
public sealed class SmoothFollowTrainTrack : Behaviour
{
    /// <summary>
    /// Not scaled by frame time: a gap of 8 units becomes 7, then 6.125, however long the frames
    /// took.
    /// </summary>
    public const float Step = 0.125f;

    public Transform? target;
    public float distance = 15f;
    public float height = 5f;
    public float heightDamping = 3f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (target is null) return;
        Transform t = transform;
        Vector3 tp = target.position;
        float h = Mathf.Lerp(t.position.Y, tp.Y + height, Step);
        Vector3 forward = Vector3.Transform(VectorEx.Forward, CameraRotGamePlay.Yaw(t.eulerAngles.Y));
        Vector3 wanted = tp - forward * distance;
        Vector3 p = Vector3.Lerp(t.position, wanted, Step);
        // The lerp above aims at the target's own height, so its Y gives way to the one eased
        // toward target plus height.
        p.Y = h;
        t.position = p;
        t.LookAt(tp);
    }
}
