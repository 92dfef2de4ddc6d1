namespace Rovev.Game.Station.Puzzle;

/// <summary>The tile on (column, row) slides one cell towards <paramref name="side"/>.</summary>
public readonly record struct BoardMove(int column, int row, Side side)
{
    public int toColumn => column + side.DColumn();

    public int toRow => row + side.DRow();

    public override string ToString() => $"({column},{row})->{side}";
}
