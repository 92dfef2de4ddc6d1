/*
 * Holds a camera behind and above a target by passing both transforms to FollowRig.Place after the
 * frame's updates, doing nothing while target is null.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The static follow camera: behind and above the train's camera target, easing its heading and height.</summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public float rotationAngle = 1f;
    public GameMaster? GameMasterScript;

    protected override void Start() => GameMasterScript ??= FindObjectOfType<GameMaster>();

    public void FindTargetCall()
    {
        GameMasterScript ??= FindObjectOfType<GameMaster>();
        // A missing GameMaster or camera target makes this null, which leaves the camera standing
        // where it is.
        target = GameMasterScript?.cameraTargetStatic?.transform;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        // rotationAngle scales both the distance and the yaw step: at 2, the default 10 units
        // become 20 and the heading eases twice as fast.
        FollowRig.Place(transform, target, distance * rotationAngle, height,
            rotationDamping * Time.deltaTime * rotationAngle, heightDamping * Time.deltaTime);
    }
}
