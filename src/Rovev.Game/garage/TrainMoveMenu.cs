using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>
/// The showroom train driving in: heads for <see cref="Target1"/> at <see cref="speed"/> while turning to
/// face <see cref="TruckLook"/>; once it stands on the target it only keeps turning.
/// </summary>
public sealed class TrainMoveMenu : Behaviour
{
    public const float TurnRate = 9f;

    public Transform? Target1;
    public float speed = 6f;
    public int counter;
    public Transform? _me;
    public Transform? TruckLook;

    protected override void Start()
    {
        counter = 1;
        if (_me is null) _me = transform;
    }

    protected override void Update()
    {
        if (_me is null) return;
        if (counter == 1 && Target1 is not null)
        {
            _me.position = VectorEx.MoveTowards(_me.position, Target1.position, speed * Time.deltaTime);
            Turn();
            if (_me.position == Target1.position) counter = 2;
        }
        else if (counter == 2)
        {
            Turn();
        }
    }

    private void Turn()
    {
        if (_me is null || TruckLook is null) return;
        Vector3 look = TruckLook.position - _me.position;
        if (look.LengthSquared() < 1e-8f) return;
        Quaternion want = VectorEx.LookRotation(look);
        _me.rotation = Quaternion.Slerp(_me.rotation, want, Mathf.Clamp01(TurnRate * Time.deltaTime)).YawOnly();
    }
}
