using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>A tap on a train of the line-up picks it, as its plate does.</summary>
public sealed class LineUpTrainPick : Behaviour
{
    public GarageLineUp? LineUp;
    public int Index;

    protected override void OnMouseDown() => LineUp?.Pick(Index);
}
