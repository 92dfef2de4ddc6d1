using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>How players know a train: its number and shape, or its colour for a plain train.</summary>
public sealed class StationTrainLabel : Behaviour
{
    public string Caption = "";
    public int Number;
}
