/*
 * Binds the car to a TrainInControlTrainManager among its parents, looked up at each setup before
 * the followers get its spline.
 */
namespace Rovev.Game.Career;

/// <summary>A car of a <see cref="TrainInControlTrainManager"/>.</summary>
public class TrainInControlCarManager : SplineTrainCar
{
    public TrainInControlTrainManager? mTrain;

    public override SplineTrain? Owner => mTrain;

    protected override void FindOwner() => mTrain = GetComponentInParent<TrainInControlTrainManager>();
}
