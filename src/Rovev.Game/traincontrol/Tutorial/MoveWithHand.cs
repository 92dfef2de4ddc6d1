using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>Keeps its object at the hand pointer, shifted by <see cref="offSet"/> (the hand's shadow on the ground).</summary>
public sealed class MoveWithHand : Behaviour
{
    public Transform? hand;
    public Vector3 offSet;

    protected override void Update()
    {
        if (hand is not null) transform.position = hand.position + offSet;
    }
}
