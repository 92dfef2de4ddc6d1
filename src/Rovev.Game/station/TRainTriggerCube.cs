using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>The stop volume of a signal: whether it holds trains, and the train waiting in it.</summary>
public sealed class TRainTriggerCube : Behaviour
{
    public bool StopTrain;

    /// <summary>The waiting train (the documented field keeps the plain train's type; numbered trains wait here too).</summary>
    public StationTrainContact? Waiting;

    public AiTrainCollision2? AiTrainCollision2 => Waiting as AiTrainCollision2;

    /// <summary>The signal this volume belongs to, for the held train's explanation.</summary>
    public Stop_Trigger? Signal;

    public void StartTrain()
    {
        StopTrain = false;
        Waiting?.TrainStart();
    }
}
