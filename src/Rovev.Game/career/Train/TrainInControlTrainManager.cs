using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The Rerad Ur Uvurivi train of cars: laid out as soon as it is created; carries its mode's sounds.</summary>
public class TrainInControlTrainManager : SplineTrain
{
    public float StopPosition;
    public TrainInControlCarManager[] Cars = Array.Empty<TrainInControlCarManager>();
    public GameObject[] horn = Array.Empty<GameObject>();
    public AudioSource? coinSound;
    public AudioSource? crateSound;

    /// <summary>The connection drawing listens here for the locomotive moving onto another spline.</summary>
    public static event Action? SplineChanged;

    public override IReadOnlyList<SplineTrainCar> CarList => Cars;

    protected override void CollectCars() => Cars = GetComponentsInChildren<TrainInControlCarManager>();

    protected override void Awake() => setup();

    public void CallSplineChangeEvent() => SplineChanged?.Invoke();
}
