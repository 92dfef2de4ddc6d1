/*
 * Runs a timed two-leg flight driven by counter: 1 flies to Target1, 2 flies to Target2, and any
 * other value holds still. OnEnable schedules the first leg, and arrival at Target1 schedules the
 * second after the same delay. Both legs move and turn through Fly, while Target3Cam is a separate
 * cut straight to a third pose.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The intro camera: 3 s after it is shown it flies to its first mark looking at the train, waits 3 s, flies on.</summary>
public sealed class CameraAnimation : Behaviour
{
    public const float StartDelay = 3f;
    public const float TurnFactor = 99f;

    public Transform? Target1;
    public GameObject? Target2, Target3;
    public Transform? TruckLook;
    public float speed = 4f;
    public int counter;
    public Transform? _me;
    public bool MoveBool = true;

    protected override void OnEnable()
    {
        _me ??= transform;
        Invoke(BeginFirstLeg, StartDelay);
    }

    private void BeginFirstLeg() => counter = 1;

    private void BeginSecondLeg() => counter = 2;

    protected override void Update()
    {
        if (_me is null) return;
        if (counter == 1 && Target1 is not null)
        {
            Fly(Target1.position);
            // The camera rests on the mark for many frames while the delay runs; MoveBool lets
            // only the first of them schedule the second leg.
            if (_me.position == Target1.position && MoveBool)
            {
                MoveBool = false;
                Invoke(BeginSecondLeg, StartDelay);
            }
        }
        else if (counter == 2 && Target2 is not null)
        {
            Fly(Target2.transform.position);
        }
    }

    private void Fly(Vector3 target)
    {
        float dt = Time.deltaTime;
        _me!.position = VectorEx.MoveTowards(_me.position, target, speed * dt);
        if (TruckLook is null) return;
        Vector3 look = TruckLook.position - _me.position;
        if (look.LengthSquared() < 1e-8f) return;
        Quaternion want = VectorEx.LookRotation(look, VectorEx.Up);
        // At 60 frames a second the blend is 99 / 60 = 1.65, clamped to 1, so the camera faces
        // TruckLook at once; it eases only above 99 frames a second.
        _me.rotation = Quaternion.Slerp(_me.rotation, want, Mathf.Clamp01(TurnFactor * dt)).YawOnly();
    }

    public void Target3Cam()
    {
        if (_me is null || Target3 is null) return;
        _me.SetPositionAndRotation(Target3.transform.position, Target3.transform.rotation);
    }
}
