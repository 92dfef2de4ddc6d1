/*
 * Turns taps and trigger contacts on a train's front into the train's fate. A tap flips the
 * stopped flag and passes it to the controller; a contact is sorted by the tag of what was met,
 * and leads to hidden arrows, an arrival, a tutorial stop or a failure. Contacts count only once
 * the object has been armed, a moment after it is enabled. Failures name their cause at once but
 * end the level after a delay, which leaves time to see what happened.
 */
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>
/// On a train's front: the tap that stops and restarts it, and what its trigger meets — route arrows,
/// stations, tutorial stops and other trains.
/// </summary>
public sealed class MouseEvents : Behaviour
{
    public const float ArmDelay = 0.3f;
    public const float OutcomeDelay = 1.2f;

    public bool Detectbool;
    /// <summary>
    /// True while the train is held. Tap flips it, so code that stops the train some other way has
    /// to set it too, or the next tap would stop the train again instead of releasing it.
    /// </summary>
    public bool InputEventBool;
    public Level_DataConductor? Level_DataScript;
    public GameObject? Explosion, SounddExplosion;
    public Collider? ThisColliderr;
    public bool TriggerStartBool;
    public bool TrainReached;
    public DisableArrowPionts? arrowsScript;
    public List<GameObject> arrows = [];
    public bool checkArrowsDiable = true;
    public bool YellowTrainBool, BlueTrainBool, RedTrainBool;
    public ConductorTrainController? _ConductorTrainController;

    /// <summary>
    /// References that are already set are kept; only empty ones are searched for. The arrows are
    /// copied into a list of their own.
    /// </summary>
    protected override void OnEnable()
    {
        TriggerStartBool = false;
        TrainReached = false;
        checkArrowsDiable = true;
        ThisColliderr ??= GetComponent<Collider>();
        Level_DataScript ??= FindObjectOfType<Level_DataConductor>();
        _ConductorTrainController ??= FindObjectOfType<ConductorTrainController>();
        arrows = arrowsScript is null ? [] : [.. arrowsScript.ArrowPoints];
        Invoke(Arm, ArmDelay);
    }

    private void Arm() => TriggerStartBool = true;

    protected override void OnMouseDown() => Tap();

    /// <summary>The first tap stops the train, the next lets it go again.</summary>
    public void Tap()
    {
        GAmeManagerConductor.CountAction();
        InputEventBool = !InputEventBool;
        _ConductorTrainController?.TrainSpeedControl(InputEventBool);
    }

    /// <summary>
    /// The tests run one after another on the same contact, and a contact before arming is dropped
    /// for good, not kept for later.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!TriggerStartBool) return;
        GameObject go = other.gameObject;
        if (go.CompareTag("points")) PassArrow(go);
        string own = YellowTrainBool ? "YellowTrain" : BlueTrainBool ? "BlueTrain" : RedTrainBool ? "RedTrain" : "";
        // The own station has to be tested first, because IsStation is true for it as well.
        if (go.CompareTag(own)) Arrive();
        else if (IsStation(go))
        {
            Tell(Line("conductor.failed.station", Colour, StationColour(go)));
            Invoke(LevelFailed_Click, OutcomeDelay);
        }
        if (go.CompareTag("trigertut"))
        {
            // Sets the flag instead of calling Tap: a tap would release a train that is already
            // held, and would count as a player's action.
            InputEventBool = true;
            _ConductorTrainController?.TrainSpeedControl(true);
            go.SetActive(false);
        }
        if (go.CompareTag("train"))
        {
            // The same two volumes then cannot report this crash a second time.
            if (ThisColliderr is not null) Physics.IgnoreCollision(ThisColliderr, other);
            // The volume that was hit sits deep under a car, while the controller is on the
            // train's root.
            ConductorTrainController? them = other.GetComponentInParent<ConductorTrainController>();
            MouseEvents? theirs = them?.MouseEventsScriptt;
            if (theirs is not null) Tell(Line("conductor.failed.crash", Colour, theirs.Colour));
            // Has to be set before the call below, which knocks this train askew along with the
            // own one.
            _crashedInto = them;
            CollisoiWithTrain();
        }
    }

    private ConductorTrainController? _crashedInto;

    /// <summary>The train's colour, from the flags the builder set.</summary>
    public TrainColour Colour => YellowTrainBool ? TrainColour.Yellow : BlueTrainBool ? TrainColour.Blue : TrainColour.Red;

    private static TrainColour StationColour(GameObject go) =>
        go.CompareTag("YellowTrain") ? TrainColour.Yellow : go.CompareTag("BlueTrain") ? TrainColour.Blue : TrainColour.Red;

    private static string Line(string key, TrainColour a, TrainColour b) =>
        string.Format(CultureInfo.InvariantCulture, Captions.Get(key), Name(a), Name(b));

    private static string Name(TrainColour c) => Captions.Get(c switch
    {
        TrainColour.Blue => "conductor.colour.blue",
        TrainColour.Yellow => "conductor.colour.yellow",
        _ => "conductor.colour.red",
    });

    /// <summary>The first cause of a failure is the one the panel names.</summary>
    private void Tell(string line) => Level_DataScript?.GameMangerScript?.TellFailure(line);

    private static bool IsStation(GameObject go) => go.CompareTag("YellowTrain") || go.CompareTag("BlueTrain") || go.CompareTag("RedTrain");

    /// <summary>
    /// The first arrow met goes out together with those before it; after that, only the ones before
    /// the arrow met are hidden. Meeting index 2 first hides 0 to 2, and meeting index 4 later
    /// hides 0 to 3. An arrow that is not in this train's list is ignored.
    /// </summary>
    private void PassArrow(GameObject arrow)
    {
        if (arrowsScript is null) return;
        int at = arrows.IndexOf(arrow);
        if (at < 0) return;
        if (checkArrowsDiable)
        {
            for (int i = 0; i <= at; i++) arrows[i].SetActive(false);
            checkArrowsDiable = false;
        }
        for (int i = 0; i < at; i++) arrows[i].SetActive(false);
    }

    /// <summary>
    /// Counts before comparing, so with a goal of 2 the second arrival completes the level. The
    /// train is removed either way.
    /// </summary>
    private void Arrive()
    {
        if (Level_DataScript is not null)
        {
            Level_DataScript.TrainCounter++;
            if (Level_DataScript.TrainCounter >= Level_DataScript.LevelCompleteCounter) Level_DataScript.LevelCompleteCaller();
        }
        _ConductorTrainController?.TrainDestroyyy();
    }

    public void CollisoiWithTrain()
    {
        Invoke(LevelFailed_Click, OutcomeDelay);
        Explosion?.SetActive(true);
        SounddExplosion?.SetActive(true);
        if (Explosion?.GetComponent<ConductorCrash>() is { } crash)
        {
            // Different seeds, so the two trains do not end up turned by the same angles.
            crash.Knock(_ConductorTrainController, 1);
            crash.Knock(_crashedInto, 2);
        }
    }

    /// <summary>
    /// Stops the game's clock; the crash effect goes on because it runs on unscaled time.
    /// </summary>
    public void LevelFailed_Click()
    {
        Level_DataScript?.LevelFailedCaller();
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Makes the same check as an arrival, but without counting a train.
    /// </summary>
    public void LevelComplete()
    {
        if (Level_DataScript is not null && Level_DataScript.TrainCounter >= Level_DataScript.LevelCompleteCounter)
            Level_DataScript.LevelCompleteCaller();
    }

    public void DisableArrows(GameObject arrow) => PassArrow(arrow);

    public void DisableThisArray(GameObject arrow) => arrow.SetActive(false);
}
