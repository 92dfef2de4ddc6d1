using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Conductor;

/// <summary>A conductor train's speed, stop and go, sounds and horn, and the link to the junction buttons on its way.</summary>
public sealed class ConductorTrainController : Behaviour
{
    public const float SubscribeDelay = 0.2f;

    // Seeded, so a replayed run sounds the same horns.
    private static readonly System.Random Horns = new(28);
    public static readonly Vector3 StoppedScale = new(1.2f, 1.2f, 1f);

    public GameObject? ThisTrain;
    public GameObject? DesThisTrain;
    public MouseEvents? MouseEventsScriptt;
    public SplineController[] splineController = [];
    public Level_DataConductor? Level_DataConductorScript;
    public Animator? anim;
    public ConductorChange_Path[] ConductorChange_PathScript = [];
    public GameObject? Staright_Path;
    public GameObject? TrainGoingSoundss, TrainBrakeSoundss;
    public GameObject? Hornn1, Hornn2, Hornn3, Hornn4;
    public int RndCounter;
    public bool HornBlowBool = true;
    public TrainManager? _TrainManager;
    public GAmeManagerConductor? _GAmeManagerConductor;

    /// <summary>The horn that sounded last (null before the first start), for the sound player and the checks.</summary>
    public GameObject? LastHorn { get; private set; }

    private Level_DataConductor? _subscribedLevel;
    private GAmeManagerConductor? _subscribedDirector;

    public float Speed => _TrainManager?.Speed ?? 0f;

    protected override void OnEnable()
    {
        DesThisTrain = gameObject;
        _TrainManager = GetComponent<TrainManager>();
        Level_DataConductorScript ??= FindObjectOfType<Level_DataConductor>();
        foreach (ConductorChange_Path button in ConductorChange_PathScript) button._ConductorTrainController = this;
        HornBlowBool = true;
        Invoke(Subscribe, SubscribeDelay);
    }

    private void Subscribe()
    {
        _GAmeManagerConductor = Level_DataConductorScript?.GameMangerScript;
        if (_GAmeManagerConductor is not null)
        {
            _GAmeManagerConductor.MyEvent += MyEventHandler;
            _subscribedDirector = _GAmeManagerConductor;
        }
        if (Level_DataConductorScript is not null)
        {
            Level_DataConductorScript.AllTrainGoEvent += TrainGoOnStartPlayBtn;
            _subscribedLevel = Level_DataConductorScript;
        }
        if (Level_DataConductor.AllTrainGoBool) TrainSpeedControl(false);
    }

    protected override void OnDisable()
    {
        CancelInvoke(Subscribe);
        if (_subscribedDirector is not null) _subscribedDirector.MyEvent -= MyEventHandler;
        if (_subscribedLevel is not null) _subscribedLevel.AllTrainGoEvent -= TrainGoOnStartPlayBtn;
        _subscribedDirector = null;
        _subscribedLevel = null;
    }

    public void MyEventHandler() => TrainSpeedControl(false);

    public void TrainGoOnStartPlayBtn() => TrainSpeedControl(false);

    /// <summary>True stops the train (wider body, brakes); false runs it at the common speed, with a horn after a stop.</summary>
    public void TrainSpeedControl(bool InputBool)
    {
        if (InputBool)
        {
            foreach (SplineController c in splineController) c.Speed = 0f;
            if (_TrainManager is not null) _TrainManager.Speed = 0f;
            anim?.SetInteger("AnimCounter", 1);
            if (ThisTrain is not null) ThisTrain.transform.localScale = StoppedScale;
            TrainGoingSoundss?.SetActive(false);
            TrainBrakeSoundss?.SetActive(true);
            RndCounter = Horns.Next(0, 5);
            HornBlowBool = true;
            return;
        }
        float speed = GAmeManagerConductor.Speed;
        foreach (SplineController c in splineController) c.Speed = speed;
        if (_TrainManager is not null) _TrainManager.Speed = speed;
        anim?.SetInteger("AnimCounter", 0);
        if (ThisTrain is not null) ThisTrain.transform.localScale = Vector3.One;
        if (HornBlowBool)
        {
            GameObject? horn = RndCounter switch { 1 => Hornn2, 2 => Hornn3, 3 => Hornn4, _ => Hornn1 };
            bool sounding = horn is not null && horn.activeSelf;
            foreach (GameObject? h in new[] { Hornn1, Hornn2, Hornn3, Hornn4 }) h?.SetActive(ReferenceEquals(h, horn));
            // Switched on already from the last start: it would stay silent, so sound it again.
            if (sounding) horn!.GetComponent<SoundCue>()?.Sound();
            LastHorn = horn;
            HornBlowBool = false;
        }
        TrainGoingSoundss?.SetActive(true);
        TrainBrakeSoundss?.SetActive(false);
    }

    public void TrainDestroyyy()
    {
        if (DesThisTrain is not null) Destroy(DesThisTrain);
    }

    /// <summary>The straight arrow shows only while none of the train's buttons is set to turn.</summary>
    public void PathArrowController()
    {
        foreach (ConductorChange_Path button in ConductorChange_PathScript)
        {
            if (button.BtnCounter != 0)
            {
                Staright_Path?.SetActive(false);
                return;
            }
            Staright_Path?.SetActive(true);
        }
    }
}
