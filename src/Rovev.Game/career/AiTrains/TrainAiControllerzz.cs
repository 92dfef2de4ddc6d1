using Rovev.Engine;
using Rovev.Game.Ui;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// Drives one AI train: it stands until the manager (or the second contact component) sets
/// <see cref="AiTrainStartBool"/>, then runs its followers at a fixed speed for good and hoots once.
/// </summary>
public sealed class TrainAiControllerzz : Behaviour
{
    public const float RunSpeed = 18f;
    public const float StartPeriod = 2.4f;
    public const float HornDelay = 4.5f;

    public SplineController?[] splineController = Array.Empty<SplineController?>();
    public bool AiTrainStartBool;
    public bool GoBool = true;
    public AudioClip? TrainHorn;
    public bool BlowHornBool = true;
    public GameObject? CompleteAiTrain;

    /// <summary>Plays the horn; the driver's own source when unset.</summary>
    public AudioSource? HornSource;

    protected override void Awake() => HornSource ??= GetComponent<AudioSource>();

    protected override void Start()
    {
        AiTrainStartBool = false;
        SetSpeed(0f);
        InvokeRepeating(TrainStart, StartPeriod, StartPeriod);
    }

    protected override void OnDisable() => CancelInvoke(TrainStart);

    /// <summary>One start attempt; after the first success the train keeps its speed.</summary>
    public void TrainStart()
    {
        if (!AiTrainStartBool || !GoBool) return;
        SetSpeed(RunSpeed);
        if (BlowHornBool)
        {
            Invoke(HornPlay, HornDelay);
            BlowHornBool = false;
        }
        GoBool = false;
    }

    public void HornPlay()
    {
        if (TrainHorn is not null && HornSource) HornSource!.PlayOneShot(TrainHorn, 1f);
        SoundCaption.Say(SoundCaption.TrainHorn);
    }

    /// <summary>Removes this train and, when set, the complete train it belongs to.</summary>
    public void TrainDestroyyy()
    {
        Destroy(gameObject);
        if (CompleteAiTrain) Destroy(CompleteAiTrain);
    }

    private void SetSpeed(float speed)
    {
        foreach (SplineController? f in splineController)
            if (f) f!.Speed = speed;
    }
}
