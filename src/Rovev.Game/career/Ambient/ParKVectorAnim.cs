/*
 * Steps the object toward one target at a time on a repeating timer, and swaps targets when
 * Steering.StepToward reports arrival.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Park scenery sliding back and forth between two points (no turning).</summary>
public sealed class ParKVectorAnim : Behaviour
{
    public const float FirstStep = 2f;
    public const float StepEvery = 0.03f;

    public Transform? Target1, Target2;
    public float speed;
    public int counter = 1;
    public Transform? _me;

    /// <summary>
    /// Enabling the object again makes it head for Target1, whichever way it was going.
    /// </summary>
    protected override void OnEnable() => counter = 1;

    protected override void Start()
    {
        if (!_me) _me = transform;
        InvokeRepeating(Slide, FirstStep, StepEvery);
    }

    public void Slide()
    {
        Transform? target = counter == 1 ? Target1 : counter == 2 ? Target2 : null;
        // A missing target leaves counter as it is, so the slide waits.
        if (!target || !_me) return;
        if (Steering.StepToward(_me!, target!.position, speed, Time.deltaTime, turn: false)) counter = counter == 1 ? 2 : 1;
    }
}
