using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the locomotive's contact component: the race score it counts.</summary>
public class TrainCollisionScript : Behaviour
{
    public int PlayerTrainPoints;
}
