using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>What every teaching step does to its train: stop it or let it go, as the player's tap would.</summary>
public abstract class TutorialTrain : Behaviour
{
    public MouseEvents? MouseEventsScript;
    public ConductorTrainController? _ConductorTrainController;

    protected override void OnEnable() => Take();

    protected override void Start() => Take();

    private void Take() => _ConductorTrainController = MouseEventsScript?._ConductorTrainController ?? _ConductorTrainController;

    /// <summary>Stopped by the player's tap (or a tutorial stop), not merely waiting for the start.</summary>
    protected bool StoppedByPlayer => MouseEventsScript is not null && MouseEventsScript.InputEventBool;

    protected void StopTheTrain()
    {
        if (MouseEventsScript is not null) MouseEventsScript.InputEventBool = true;
        _ConductorTrainController?.TrainSpeedControl(true);
    }

    protected void LetTheTrainGo()
    {
        if (MouseEventsScript is not null) MouseEventsScript.InputEventBool = false;
        _ConductorTrainController?.TrainSpeedControl(false);
    }

    protected static void Show(GameObject? go, bool on) => go?.SetActive(on);
}
