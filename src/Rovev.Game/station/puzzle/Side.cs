namespace Rovev.Game.Station.Puzzle;

/// <summary>A side of a cell, numbered clockwise from the top as the start and goal kinds count them.</summary>
public enum Side
{
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
