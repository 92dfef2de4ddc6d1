using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A passenger getting up from a seat and walking out along three waypoints, then standing and looking back
/// at the last one. Each waypoint trigger of the same number moves it on.
/// </summary>
public abstract class AlightingPassenger : Behaviour
{
    public enum PlayAnim
    {
        SitAnim = 0,
        ExittoStandAnim = 1,
        WalkAnim = 2,
        IdleAnim = 3,
    }

    public const float StandUpDelay = 0.8f;

    public Transform? Target1, Target2, Target3;
    public float speed = 1.5f;
    public int counter;
    public Transform? _me;
    public Animator? anim;
    public PlayAnim CurrentState;

    /// <summary>1 … 4: which waypoint triggers move this passenger on.</summary>
    public abstract int Number { get; }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        _me ??= transform;
        counter = 0;
        CurrentState = PlayAnim.SitAnim;
    }

    protected override void Start() => Invoke(StandUp, StandUpDelay);

    private void StandUp()
    {
        CurrentState = PlayAnim.ExittoStandAnim;
        Invoke(StartWalking, StandUpDelay);
    }

    private void StartWalking() => counter = 1;

    protected override void LateUpdate()
    {
        ApplyAnimator();
        Transform me = _me ?? transform;
        float dt = Time.deltaTime;
        Transform? target = counter switch { 1 => Target1, 2 => Target2, 3 => Target3, _ => null };
        if (target is not null)
        {
            CurrentState = PlayAnim.WalkAnim;
            me.position = VectorEx.MoveTowards(me.position, target.position, speed * dt);
            BoardingPassenger.Turn(me, target.position, dt, yawOnly: true);
        }
        else if (counter == 4)
        {
            CurrentState = PlayAnim.IdleAnim;
            if (Target3 is not null) BoardingPassenger.Turn(me, Target3.position, dt, yawOnly: true);
        }
    }

    /// <summary>The waypoint of the same number was reached.</summary>
    public void Advance() => counter++;

    private void ApplyAnimator()
    {
        if (anim is null) return;
        anim.SetBool("Sit", CurrentState == PlayAnim.SitAnim);
        anim.SetBool("ExitToStand", CurrentState == PlayAnim.ExittoStandAnim);
        anim.SetBool("Walk", CurrentState == PlayAnim.WalkAnim);
        anim.SetBool("Idle", CurrentState == PlayAnim.IdleAnim);
    }
}
