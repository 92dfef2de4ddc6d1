namespace Rovev.Game.Station.Puzzle;

/// <summary>The move in progress on the board.</summary>
public enum BoardState
{
    NO_MOVE = 0,
    MOV_RIGHT = 1,
    MOV_LEFT = 2,
    MOV_UP = 3,
    MOV_DOWN = 4,
}
