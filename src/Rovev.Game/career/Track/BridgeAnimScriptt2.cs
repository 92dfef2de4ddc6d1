using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The other drawbridge leaf: moves the same way in physics steps, with no effects at the end.</summary>
public sealed class BridgeAnimScriptt2 : Behaviour
{
    public Transform? Target1;
    public float speed = 2f;
    public int counter;
    public Transform? _me;
    public float RotAngle;

    protected override void OnEnable()
    {
        counter = 1;
        _me ??= transform;
    }

    protected override void FixedUpdate()
    {
        if (counter != 1 || Target1 is null || _me is null) return;
        _me.position = VectorEx.MoveTowards(_me.position, Target1.position, speed * Time.deltaTime);
        _me.rotation = VectorEx.Euler(0f, RotAngle, 0f);
        if (_me.position == Target1.position) counter = 2;
    }
}
