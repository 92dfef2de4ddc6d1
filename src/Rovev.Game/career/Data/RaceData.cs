namespace Rovev.Game.Career.Data;

/// <summary>The racing AI train of a challenge level.</summary>
public sealed class RaceData
{
    public required string Track { get; init; }

    /// <summary>Front of the race train's first car, level with the player's start.</summary>
    public required float StartDistance { get; init; }

    public required int Cars { get; init; }

    /// <summary>`TrainSlowSpeed`: its speed while the player is at 5 or slower.</summary>
    public required float TrainSlowSpeed { get; init; }

    public string CollisionTag { get; set; } = VolumeTags.AiTrainCol;

    public string Livery { get; set; } = "Express";

    /// <summary>The HUD shows "1st" / "2nd" from the two trains' "points" counts.</summary>
    public bool ShowRank { get; set; } = true;
}
