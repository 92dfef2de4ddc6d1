using Rovev.Engine;
using Rovev.Game.Ui;

namespace Rovev.Game.Station;

/// <summary>Lights the Station result card's stars each time it shows: a level brought home earns all three.</summary>
public sealed class StationResultStars : Behaviour
{
    public ResultCard? Card;

    protected override void OnEnable() => Card?.ShowStars(3);
}
