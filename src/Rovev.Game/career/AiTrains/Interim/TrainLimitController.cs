using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the track-event component: its class-wide automatic-stop flag.</summary>
public class TrainLimitController : Behaviour
{
    public static bool stopTrainAuto = true;
}
