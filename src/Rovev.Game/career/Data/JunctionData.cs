namespace Rovev.Game.Career.Data;

/// <summary>
/// A switchable junction: one entry of the level's junction list, in the order the route meets them.
/// The k-th "TrackChangeRight"/"TrackChangeLeft" volume the locomotive enters arms junction k − 1.
/// </summary>
public sealed class JunctionData
{
    public required string Name { get; init; }

    /// <summary>Name of the connection whose flag this junction toggles.</summary>
    public required string Connection { get; init; }

    /// <summary>Which end of the connection carries the toggled use-junction flag.</summary>
    public required ConnectionSide End { get; init; }

    /// <summary>The indicator that selects the right way here; its volume carries the matching tag.</summary>
    public required TrackSide Indicator { get; init; }

    /// <summary>The junction gate's trigger ("TChangeNo"/"TChange" train parts lock it while inside).</summary>
    public required BoxVolume Gate { get; init; }
}
