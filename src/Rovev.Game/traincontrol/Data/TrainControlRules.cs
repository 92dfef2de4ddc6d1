namespace Rovev.Game.TrainControl.Data;

/// <summary>Figures the levels are built and checked against; the drawing's own limits among them.</summary>
public static class TrainControlRules
{
    public const int LevelCount = 40;

    /// <summary>A strip ends 30 to 60 units ahead of its start and at most 30 to either side.</summary>
    public const float ReachMin = 30f;
    public const float ReachMax = 60f;
    public const float ReachSide = 30f;

    /// <summary>Where within its reach the built-in player puts the strip's end.</summary>
    public const float DrawReach = 45f;

    public const float CarSize = 8f;
    public const float AxisDistance = 6f;
    public const float CarGap = 1f;

    /// <summary>Track left before a buffer stop after the point a connection is drawn from.</summary>
    public const float BufferMargin = 20f;

    public const int MinCoins = 4;
    public const int MinCrates = 7;

    public static float TrainLength(int cars) => cars * CarSize + (cars - 1) * CarGap;
}
