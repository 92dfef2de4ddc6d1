using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the track-event component: only its class-wide state.</summary>
public class TrainLimitController : Behaviour
{
    public static int getDirection = 1;
    public static bool stopTrainAuto = true;
}
