using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A yard wagon that rolls toward its point for a moment each time it is shown.</summary>
public sealed class WagonAnim : Behaviour
{
    public const float RollFor = 1.5f;

    public Transform? Target1;
    public float speed;
    public int counter;
    public Transform? _me;

    protected override void OnEnable()
    {
        counter = 1;
        Invoke(CounterChange, RollFor);
    }

    public void CounterChange() => counter = 2;

    protected override void Update()
    {
        if (!_me) _me = transform;
        if (counter == 1 && Target1) Steering.StepToward(_me!, Target1!.position, speed, Time.deltaTime, turn: false);
    }
}
