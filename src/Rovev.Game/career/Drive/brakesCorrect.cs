using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>On a controls object: whenever it is shown again, the brake is released.</summary>
public sealed class brakesCorrect : Behaviour
{
    public TrainMove? TrainMoveScript;

    protected override void Start() => TrainMoveScript = FindObjectOfType<TrainMove>();

    protected override void OnEnable()
    {
        TrainMoveScript = FindObjectOfType<TrainMove>();
        TrainMoveScript?.BrakesApplyOFF_Click();
    }
}
