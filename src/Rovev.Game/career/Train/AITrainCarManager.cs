namespace Rovev.Game.Career;

/// <summary>
/// A car whose owner is an <see cref="AITrainManagerCon"/>. No train collects it, so it is never laid out;
/// it only keeps its axles and chooses its way at junctions.
/// </summary>
public class AITrainCarManager : SplineTrainCar
{
    public AITrainManagerCon? mTrain;

    public override SplineTrain? Owner => mTrain;

    protected override void FindOwner() => mTrain = GetComponentInParent<AITrainManagerCon>();
}
