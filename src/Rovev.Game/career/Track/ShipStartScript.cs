using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>On the stop volume before the drawbridge: when the train hides it, the ship sets off.</summary>
public sealed class ShipStartScript : Behaviour
{
    public ShipMove? ShipMoveScript;

    protected override void OnDisable()
    {
        // Hidden by the train, not torn down with the scene.
        if (gameObject.activeSelf || ShipMoveScript is null) return;
        ShipMoveScript.enabled = true;
    }
}
