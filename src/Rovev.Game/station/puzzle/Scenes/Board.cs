using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>On the board's "Tiles" object: the level's cell size in pixels and pixels per unit, and the playing board.</summary>
public sealed class Board : Behaviour
{
    public Vector2 tileSize = new(128f, 128f);
    public int pixelsToUnits = 100;

    /// <summary>The rules' view of this board.</summary>
    public Puzzle.Board? model;
}
