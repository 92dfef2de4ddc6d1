using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A fish swimming to and fro between two points, stepped ten times a second.</summary>
public sealed class FishSwimming : Behaviour
{
    public const float FirstStep = 0.4f;
    public const float StepEvery = 0.1f;

    public Transform? Target1, Target2;
    public float speed;
    public int counter;
    public Transform? _me;

    protected override void Start()
    {
        if (!_me) _me = transform;
        counter = 1;
        InvokeRepeating(Swim, FirstStep, StepEvery);
    }

    protected override void OnDisable() => CancelInvoke(Swim);

    /// <summary>One step; it moves by the last frame's duration, so the fish drifts slowly on purpose.</summary>
    public void Swim()
    {
        Transform? target = counter == 1 ? Target1 : counter == 2 ? Target2 : null;
        if (!target || !_me) return;
        if (Steering.StepToward(_me!, target!.position, speed, Time.deltaTime)) counter = counter == 1 ? 2 : 1;
    }
}
