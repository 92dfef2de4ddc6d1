namespace Rovev.Game.Career.Data;

public enum AiTrainBehaviour
{
    /// <summary>
    /// Listed in the AI train manager in <see cref="AiTrainData.SequenceIndex"/> order; started by
    /// its "AiTrainMulti" volume, then runs at its speed to the end of its track.
    /// </summary>
    Sequenced,

    /// <summary>Stands still all level (an obstacle on a wrong way).</summary>
    Parked,
}
