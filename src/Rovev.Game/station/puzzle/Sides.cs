namespace Rovev.Game.Station.Puzzle;

/// <summary>Grid arithmetic on sides: rows grow downwards, columns to the right.</summary>
public static class Sides
{
    public static readonly Side[] All = { Side.Up, Side.Right, Side.Down, Side.Left };

    public static Side Opposite(this Side side) => side switch
    {
        Side.Up => Side.Down,
        Side.Down => Side.Up,
        Side.Left => Side.Right,
        _ => Side.Left,
    };

    public static int DColumn(this Side side) => side switch { Side.Right => 1, Side.Left => -1, _ => 0 };

    public static int DRow(this Side side) => side switch { Side.Down => 1, Side.Up => -1, _ => 0 };

    /// <summary>The side a step of (dc, dr) leaves by, or null when the step is not one orthogonal cell.</summary>
    public static Side? FromStep(int dColumn, int dRow) => (dColumn, dRow) switch
    {
        (1, 0) => Side.Right,
        (-1, 0) => Side.Left,
        (0, 1) => Side.Down,
        (0, -1) => Side.Up,
        _ => null,
    };
}
