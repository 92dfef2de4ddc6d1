/*
 * Places the camera through FollowRig.Place in Update, scaling both damping rates by the frame
 * time, and leaves it where it is while target is null.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A follow camera placed every frame, with its own damping.</summary>
public sealed class SmoothFollowScript : Behaviour
{
    public Transform? target;
    public float distance = 15f;
    public float height = 5f;
    public float heightDamping = 3f;
    public float rotationDamping = 3f;

    protected override void Update()
    {
        if (target is null) return;
        float dt = Time.deltaTime;
        FollowRig.Place(transform, target, distance, height, rotationDamping * dt, heightDamping * dt);
    }
}
