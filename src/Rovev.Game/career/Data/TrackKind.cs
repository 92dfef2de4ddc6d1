namespace Rovev.Game.Career.Data;

/// <summary>What a track is for; all kinds are rendered as rails.</summary>
public enum TrackKind
{
    /// <summary>Part of the player's way to the final station.</summary>
    Route,

    /// <summary>A dead-end branch of the player's network (a wrong way, a siding).</summary>
    Spur,

    /// <summary>Used by AI trains only; never connected to the player's network.</summary>
    Ai,

    /// <summary>The race train's track on challenge levels.</summary>
    Race,
}
