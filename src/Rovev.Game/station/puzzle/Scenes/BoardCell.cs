using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>On each grid cell's collider ("boardRect"): the cell it stands for.</summary>
public sealed class BoardCell : Behaviour
{
    public int column, row;
}
