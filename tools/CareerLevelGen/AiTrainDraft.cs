using Rovev.Game.Career.Data;

namespace CareerLevelGen;

internal sealed record AiTrainDraft(string Name, TrackBuilder Track, float StartDistance, AiTrainBehaviour Behaviour, int Cars)
{
    public int? SequenceIndex { get; init; }

    public string? Signal { get; init; }

    public string CollisionTag { get; init; } = VolumeTags.AiTrainColMulti;

    public string Livery { get; init; } = "Freight";

    /// <summary>Runs on this parallel line, laid when the route is finished.</summary>
    public string? Parallel { get; init; }
}
