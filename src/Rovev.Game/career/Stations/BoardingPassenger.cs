using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A passenger walking into the train along up to five waypoints and sitting down facing <see cref="SitLook"/>.
/// Each waypoint trigger of the same number moves it on; the four numbered copies differ only in that number.
/// </summary>
public abstract class BoardingPassenger : Behaviour
{
    public enum PlayAnim
    {
        IdleAnim = 0,
        WalkAnim = 1,
        ChnagetoSitAnim = 2,
        SitAnim = 3,
    }

    public Transform? Target1, Target2, Target3, Target4, Target5;
    public Transform? SitLook;
    public float speed = 1.5f;
    public int counter;
    public Transform? _me;
    public Animator? anim;
    public PlayAnim CurrentState;

    // The animator's flags follow the state; they are written again only when it changes.
    [NonSerialized] private PlayAnim _applied;
    [NonSerialized] private Animator? _appliedTo;
    [NonSerialized] private bool _seated;
    [NonSerialized] private bool _faced;
    [NonSerialized] private Quaternion _facedRotation;
    [NonSerialized] private Vector3 _facedDirection;
    [NonSerialized] private float _facedDt;

    /// <summary>1 … 4: which waypoint triggers move this passenger on.</summary>
    public abstract int Number { get; }

    /// <summary>Only the fourth boarding passenger sits down by itself on reaching its seat.</summary>
    protected virtual bool SitsOnArrival => false;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        _me ??= transform;
        counter = 1;
        CurrentState = PlayAnim.IdleAnim;
    }

    protected override void LateUpdate()
    {
        ApplyAnimator();
        Transform me = _me ?? transform;
        float dt = Time.deltaTime;
        switch (counter)
        {
            case 1: CurrentState = PlayAnim.WalkAnim; Walk(me, Target1, Target1, dt); break;
            case 2: CurrentState = PlayAnim.WalkAnim; Walk(me, Target2, Target2, dt); break;
            case 3: CurrentState = PlayAnim.WalkAnim; Walk(me, Target3, Target3, dt); break;
            case 4: CurrentState = PlayAnim.ChnagetoSitAnim; Walk(me, Target4, Target4, dt); break;
            case 5:
                CurrentState = PlayAnim.SitAnim;
                Walk(me, Target5, SitLook, dt);
                if (SitsOnArrival && Target5 is not null && me.position == Target5.position) counter = 6;
                break;
            case 6:
                CurrentState = PlayAnim.SitAnim;
                if (SitLook is not null) Face(me, SitLook.position, dt);
                if (!_seated) Seated();
                break;
        }
    }

    /// <summary>
    /// Seated for good: its waypoints and its own trigger have nothing left to do, and would otherwise be
    /// carried along, and tested, with the train for the rest of the level.
    /// </summary>
    private void Seated()
    {
        _seated = true;
        foreach (Transform? t in new[] { Target1, Target2, Target3, Target4, Target5 })
            if (t is not null && t.GetComponent<Collider>() is { } mark) mark.enabled = false;
        if (GetComponent<Collider>() is { } own) own.enabled = false;
    }

    /// <summary>The waypoint of the same number was reached.</summary>
    public void Advance() => counter++;

    private void Walk(Transform me, Transform? target, Transform? face, float dt)
    {
        if (target is null) return;
        me.position = VectorEx.MoveTowards(me.position, target.position, speed * dt);
        if (face is not null) Turn(me, face.position, dt, yawOnly: true);
    }

    /// <summary>
    /// The seated turn, remembered: the same pose, direction and frame time found nothing to turn last
    /// frame, so they would again (a train standing or on a straight, every frame).
    /// </summary>
    private void Face(Transform me, Vector3 toward, float dt)
    {
        Quaternion now = me.rotation;
        Vector3 dir = toward - me.position;
        if (_faced && now == _facedRotation && dir == _facedDirection && dt == _facedDt) return;
        _faced = !Turn(me, toward, dt, yawOnly: false);
        (_facedRotation, _facedDirection, _facedDt) = (now, dir, dt);
    }

    /// <summary>Turns toward a point; false when already facing it, with the pose left alone.</summary>
    internal static bool Turn(Transform me, Vector3 toward, float dt, bool yawOnly)
    {
        Vector3 dir = toward - me.position;
        if (dir.LengthSquared() < 1e-10f) return false;
        Quaternion look = VectorEx.LookRotation(Vector3.Normalize(dir), VectorEx.Up);
        Quaternion now = me.rotation;
        Quaternion r = Quaternion.Slerp(now, look, Mathf.Clamp01(9f * dt));
        if (yawOnly) r = r.YawOnly();
        // Already facing that way (a seated passenger, every frame): leave the pose, and its children, alone.
        if (MathF.Abs(Quaternion.Dot(r, now)) > 1f - 1e-9f) return false;
        me.rotation = r;
        return true;
    }

    private void ApplyAnimator()
    {
        if (anim is null || (_applied == CurrentState && ReferenceEquals(_appliedTo, anim))) return;
        _applied = CurrentState;
        _appliedTo = anim;
        anim.SetBool("Idle", CurrentState == PlayAnim.IdleAnim);
        anim.SetBool("Walk", CurrentState == PlayAnim.WalkAnim);
        anim.SetBool("ChangetoSit", CurrentState == PlayAnim.ChnagetoSitAnim);
        anim.SetBool("Sit", CurrentState == PlayAnim.SitAnim);
    }
}
