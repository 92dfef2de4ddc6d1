/*
 * Enables or disables the listed vehicle scripts as a group. Each flag starts true and is cleared
 * by its first call, so a second AiCars_Go does nothing, even after a stop.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the road traffic group: started once, stopped once.</summary>
public class TrafficController : Behaviour
{
    public AICarScript?[] AICarScriptArray = Array.Empty<AICarScript?>();
    public bool AICarGo = true;
    public bool AICarStop = true;

    public void AiCars_Go()
    {
        if (!AICarGo) return;
        AICarGo = false;
        foreach (AICarScript? car in AICarScriptArray) if (car is not null) car.enabled = true;
    }

    public void AiCars_Stop()
    {
        if (!AICarStop) return;
        AICarStop = false;
        foreach (AICarScript? car in AICarScriptArray) if (car is not null) car.enabled = false;
    }
}
