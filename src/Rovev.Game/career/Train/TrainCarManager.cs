namespace Rovev.Game.Career;

/// <summary>A car of a <see cref="TrainManager"/> (or of an <see cref="AITrainManagerCon"/>, which lays out the same cars).</summary>
public class TrainCarManager : SplineTrainCar
{
    public SplineTrain? mTrain;

    public override SplineTrain? Owner => mTrain;

    protected override void FindOwner() => mTrain = GetComponentInParent<SplineTrain>();
}
