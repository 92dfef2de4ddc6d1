namespace Rovev.Game.Conductor.Data;

/// <summary>The sizes the builder, the rules and the built-in player agree on.</summary>
public static class ConductorGeometry
{
    public const float CarSize = 8f;
    public const float AxisDistance = 6f;
    public const float CarGap = 1f;

    /// <summary>Lanes closer than this would put two trains' bodies side by side.</summary>
    public const float LaneSpacing = 14f;

    /// <summary>The station's trigger starts this far before the lane's end.</summary>
    public const float StationDepth = 26f;

    /// <summary>A crossover runs at least this far along x per unit across, so the train can follow it.</summary>
    public const float MinSlope = 1.6f;

    /// <summary>Junction points on one lane keep this far apart, so their gates never overlap.</summary>
    public const float JunctionSpacing = 16f;

    public static float TrainLength(int cars) => cars * CarSize + (cars - 1) * CarGap;

    public static float StationX(ConductorLevel level) => level.Length - StationDepth;
}
