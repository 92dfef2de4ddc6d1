using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the locomotive's contact component: the station stop flags the drive reads.</summary>
public sealed class TrainCollisionScript : Behaviour
{
    public bool TrainStopBool;
    public bool TrainStopBoolMulti;
}
