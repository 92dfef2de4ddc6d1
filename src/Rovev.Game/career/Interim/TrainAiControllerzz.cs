using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for an AI train driver.</summary>
public class TrainAiControllerzz : Behaviour
{
    public bool AiTrainStartBool;
}
