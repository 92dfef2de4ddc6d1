using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The level's road traffic as one group: started once by the player's train, stopped once by a crash.</summary>
public sealed class TrafficController : Behaviour
{
    public AICarScript?[] AICarScriptArray = Array.Empty<AICarScript?>();
    public bool AICarGo = true;
    public bool AICarStop = true;

    protected override void Start()
    {
        AICarGo = true;
        AICarStop = true;
    }

    public void AiCars_Go()
    {
        if (!AICarGo) return;
        AICarGo = false;
        foreach (AICarScript? car in AICarScriptArray)
            if (car) car!.enabled = true;
    }

    public void AiCars_Stop()
    {
        if (!AICarStop) return;
        AICarStop = false;
        foreach (AICarScript? car in AICarScriptArray)
            if (car) car!.enabled = false;
    }
}
