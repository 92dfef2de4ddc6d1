using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// The train of cars used by the career player train and the Conductor and Station trains. In the
/// career root scene it puts itself on the level's start spline at the level's start distance.
/// </summary>
public class TrainManager : SplineTrain
{
    public static int CareerRootIndex => Shell.Modes.GameModes.Career.RootScene;

    public float StopPosition;
    public TrainCarManager[] Cars = Array.Empty<TrainCarManager>();
    public Behaviour? TrainStartPositionScriptTTT;
    public GameMaster? GameMasterScript;

    public override IReadOnlyList<SplineTrainCar> CarList => Cars;

    protected override void CollectCars() => Cars = GetComponentsInChildren<TrainCarManager>();

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().buildIndex == CareerRootIndex)
        {
            Spline = GameObject.FindWithTag("StartSpline")?.GetComponent<Spline>();
            GameMasterScript = FindObjectOfType<GameMaster>();
            SetTrainLvlPos();
        }
        setup();
    }

    /// <summary>The start distance of each level on its start spline; other levels keep the template's.</summary>
    public void SetTrainLvlPos()
    {
        if (StartDistanceFor(PlayerPrefs.GetInt("LevelLoadDB")) is { } d)
        {
            Position = d;
            StopPosition = d;
        }
    }

    /// <summary>Front of the first car on the start spline, by "LevelLoadDB".</summary>
    public static float? StartDistanceFor(int level) => level switch
    {
        3 => 70.3f,
        4 => 80.3f,
        5 => 92.83f,
        6 or 7 => 148.6f,
        8 => 308.3f,
        9 => 309.48f,
        10 => 129.1f,
        11 => 265.4f,
        12 => 58.0f,
        13 => 402.9f,
        15 or 16 => 133.8f,
        17 => 495.0f,
        23 => 502.5f,
        14 or (>= 18 and <= 26) => 101.61f,
        _ => null,
    };
}
