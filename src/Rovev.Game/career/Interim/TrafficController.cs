using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the road traffic group.</summary>
public class TrafficController : Behaviour
{
    public int GoCalls, StopCalls;

    public void AiCars_Go() => GoCalls++;
    public void AiCars_Stop() => StopCalls++;
}
