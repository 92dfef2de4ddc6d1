namespace Rovev.Game.Career;

/// <summary>Another train built from <see cref="TrainCarManager"/> cars; laid out when it first runs.</summary>
public class AITrainManagerCon : SplineTrain
{
    public TrainCarManager[] Cars = Array.Empty<TrainCarManager>();

    public override IReadOnlyList<SplineTrainCar> CarList => Cars;

    protected override void CollectCars() => Cars = GetComponentsInChildren<TrainCarManager>();

    protected override void Start() => setup();

    /// <summary>Nothing ever drives an AI train on once it has run to the end of its line.</summary>
    protected override bool StopsWholeAtTrackEnd => true;
}
