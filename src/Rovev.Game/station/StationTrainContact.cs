using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.Station;

/// <summary>
/// What the plain and the numbered train's contact components share: the lamps, the train's root, the
/// arming delay, the signal it waits at, the junction it last locked, and the explosion that fails the level.
/// </summary>
public abstract class StationTrainContact : Behaviour
{
    public const float ArmingDelay = 2f;

    public GameObject? RedLight;
    public GameObject? GreenLight;
    public GameObject? trainAIMangr;
    public GAmeManager2d? GameManagerScript;
    public GameObject? Explosion;
    public pathdata? ChangPathScript;
    public TRainTriggerCube? TRainTriggerCubeScript;
    public bool init;

    /// <summary>The other train of the collision, so the pointer can say what this one met.</summary>
    public GameObject? CrashedInto { get; protected set; }

    public static bool InModeScene
    {
        get
        {
            string n = SceneManager.GetActiveScene().name;
            return n == GameCatalogue.StationRootName || n == GameCatalogue.ConductorRootName;
        }
    }

    public TrainAiControllerzz2d? Controller => trainAIMangr?.GetComponent<TrainAiControllerzz2d>();

    public void TrainStart() => Controller?.ThisTrainGo(TrainAiControllerzz2d.Slow);

    public void TrainStop() => Controller?.ThisTrainStop();

    /// <summary>Halts at a held signal and waits there until it is released.</summary>
    protected void HoldAt(GameObject volume)
    {
        TrainStop();
        TRainTriggerCube? cube = volume.GetComponent<TRainTriggerCube>();
        TRainTriggerCubeScript = cube;
        if (cube is not null) cube.Waiting = this;
    }

    protected void LockJunction(GameObject volume)
    {
        ChangPathScript = volume.GetComponent<pathdata>();
        if (ChangPathScript?.cp is { } junction) junction.PathDecider = true;
    }

    protected static void ShowTutorial(GameObject volume)
    {
        // Once per level: the trains behind the first pass the volume without stopping the game again.
        if (volume.GetComponent<trainmanagertutorial>() is not { } tut || tut.TutorialCube is { activeSelf: false }) return;
        tut.TutorialImage?.SetActive(true);
        tut.TutorialCube?.SetActive(false);
        Time.timeScale = 0f;
    }

    protected void MetTrain(Collider other)
    {
        CrashedInto = other.GetComponentInParent<TrainAiControllerzz2d>()?.gameObject;
    }

    /// <summary>What the failed panel says about this train's crash.</summary>
    public string CrashReason => $"{Name(trainAIMangr)} ran into {Name(CrashedInto)}.";

    private static string Name(GameObject? train) => train?.GetComponent<StationTrainLabel>()?.Caption ?? train?.name ?? "another train";

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(StationTags.ClearTrain) || TRainTriggerCubeScript is null) return;
        if (ReferenceEquals(TRainTriggerCubeScript.Waiting, this)) TRainTriggerCubeScript.Waiting = null;
        TRainTriggerCubeScript = null;
    }

    public void CollisoiWithTrain()
    {
        Invoke(LevelFailed_Click, 1f);
        Explosion?.SetActive(true);
        Invoke(explosiveOff, 3f);
    }

    public abstract void LevelFailed_Click();

    public void explosiveOff() => Explosion?.SetActive(false);

    protected GAmeManager2d? Director => GameManagerScript ??= FindObjectOfType<GAmeManager2d>();
}
