using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the AI train sequencer: its two counters.</summary>
public class AITrainManager : Behaviour
{
    public int AITrainStartCounter;
    public int AITrainCollisonCounter;
}
