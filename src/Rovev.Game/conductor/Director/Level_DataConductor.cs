using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>The level scene's data: how many trains must arrive, how many have, and the start signal for its trains.</summary>
public sealed class Level_DataConductor : Behaviour
{
    public const float RegisterDelay = 0.2f;

    public int LevelCompleteCounter;
    public int TrainCounter;
    public GAmeManagerConductor? GameMangerScript;

    /// <summary>The start signal has been given.</summary>
    public static bool AllTrainGoBool;

    public event Action? AllTrainGoEvent;

    protected override void Awake() => AllTrainGoBool = false;

    protected override void OnEnable()
    {
        TrainCounter = 0;
        GameMangerScript ??= FindObjectOfType<GAmeManagerConductor>();
        AllTrainGoBool = false;
        Invoke(Register, RegisterDelay);
    }

    private void Register()
    {
        if (GameMangerScript is null) return;
        GameMangerScript._Level_DataConductor = this;
        // Start was pressed while the level was still coming up: the trains go now rather than never.
        if (GameMangerScript.StartAll2dTrains && !AllTrainGoBool) StartTrains();
    }

    public void StartTrains()
    {
        AllTrainGoBool = true;
        AllTrainStartEvent();
    }

    public void StopTrains() => AllTrainGoBool = false;

    public void AllTrainStartEvent() => AllTrainGoEvent?.Invoke();

    public void LevelFailedCaller() => GameMangerScript?.LevelFailed();

    public void LevelCompleteCaller() => GameMangerScript?.LevelComplete();
}
