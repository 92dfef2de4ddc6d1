namespace Rovev.Game.Career.Data;

/// <summary>An AI train of cars on its own track.</summary>
public sealed class AiTrainData
{
    public required string Name { get; init; }

    public required string Track { get; init; }

    /// <summary>Distance along its track of the front of the first car; cars extend behind it.</summary>
    public required float StartDistance { get; init; }

    /// <summary>Follower speed once started (the driver uses 18); 0 for parked trains.</summary>
    public required float Speed { get; init; }

    public required int Cars { get; init; }

    public required AiTrainBehaviour Behaviour { get; init; }

    /// <summary>Sequenced trains: position in the manager's arrays (0 … 3).</summary>
    public int? SequenceIndex { get; init; }

    /// <summary>The signal whose lamps this train's "TrackBusy" contact turns green.</summary>
    public string? Signal { get; init; }

    /// <summary>Tag of the train's colliders: "AiTrainColMulti", "AiTrainCol" or "trainCol".</summary>
    public required string CollisionTag { get; init; }

    public string Livery { get; set; } = "Freight";

    public List<CarriedVolume> CarriedVolumes { get; set; } = [];
}
