using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>Stops the showroom train 7.5 s after this object comes on, whether or not it arrived.</summary>
public sealed class TrainScriptFalseMenu : Behaviour
{
    public const float StopAfter = 7.5f;

    public TrainMoveMenu? TrainMoveMenuScript;

    // One pending call is enough: the first one decides when the train stops.
    protected override void Update()
    {
        if (!IsInvoking(UIDisable)) Invoke(UIDisable, StopAfter);
    }

    public void UIDisable()
    {
        if (TrainMoveMenuScript is not null) TrainMoveMenuScript.enabled = false;
    }
}
