/*
 * Runs the lessons from trigger contacts on the player's train. Start picks the level and sets
 * whether drawing is open. Each halt then zeroes the cars' speed, shows its guide or panel,
 * disables its trigger and starts a coroutine that polls once a frame for the player's action.
 * When that comes, the coroutine releases the train and clears the guide. Level 1 takes its halts
 * in order from trackInfos and opens drawing only during them; level 2 reads each halt from the
 * trigger's own TriggerTutorial.
 */
using System.Collections;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The teaching levels, on the player's train: at marked places the train halts, a hand and a guide strip
/// show the stroke, and the train goes on once a connection is drawn (or laid by the hint's key). Level 2
/// also halts for the hold-to-speed-up lesson.
/// </summary>
public sealed class TrainInControleTutorial : Behaviour
{
    public const int SecondLevelScene = 54;
    public const float ReopenDelay = 0.05f;

    public SplineController[] trainSplineControllers = Array.Empty<SplineController>();
    public GameObject? handIcon1, handIcon2;
    public TrainInControlTrainManager? trainInControlTrainManager;
    public TrackInfo[] trackInfos = Array.Empty<TrackInfo>();
    public GameObject[] leftToRight = Array.Empty<GameObject>(), rightToLeft = Array.Empty<GameObject>();
    /// <summary>
    /// Index of the next level-1 halt; it goes up as a halt begins, before its wait ends.
    /// </summary>
    public int counter;
    public bool lvl2;
    public GameObject? currentStrip;
    public ConnectionInfo? currentSplineConnectionInfo;

    /// <summary>True while the train stands at a halt.</summary>
    public bool Halted { get; private set; }

    protected override void Start()
    {
        lvl2 = PlayerPrefs.GetInt("LevelLoadDB") == SecondLevelScene;
        SetCanCreate2(lvl2);
        // The drawing controller opens itself in its own first frame: shut it again just after.
        Invoke(Reclose, ReopenDelay);
    }

    private void Reclose() => SetCanCreate2(lvl2);

    private static void SetCanCreate2(bool open)
    {
        if (ConnectTracks.instance is { } ct) ct.canCreate2 = open;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("trigertut"))
        {
            if (lvl2) SecondLevelStop(other);
            else FirstLevelStop(other);
        }
        else if (other.CompareTag("RaceTut"))
        {
            RaceStop(other);
        }
    }

    private void FirstLevelStop(Collider trigger)
    {
        // Triggers beyond the listed halts are ignored and the train runs on.
        if (counter >= trackInfos.Length) return;
        TrackInfo info = trackInfos[counter];
        Halt();
        GameObject? hand = counter == 1 ? handIcon2 : handIcon1;
        Open();
        ShowGuide(info.connectionStrip, hand);
        counter++;
        trigger.enabled = false;
        StartCoroutine(FirstLevelWait(info));
    }

    private IEnumerator FirstLevelWait(TrackInfo info)
    {
        while (info.connectionInfo is not { haveConnections: true }) yield return null;
        Release();
        HideGuide(info.connectionStrip);
        (counter == 2 ? handIcon2 : handIcon1)?.SetActive(false);
        // Closes drawing again until the next halt opens it.
        SetCanCreate2(false);
    }

    private void SecondLevelStop(Collider trigger)
    {
        ConnectTracks? ct = ConnectTracks.instance;
        TriggerTutorial? tt = trigger.GetComponent<TriggerTutorial>();
        // These early returns leave the trigger enabled, so a later pass can still start the
        // lesson.
        if (ct is null || tt?.connectionInfo is null || !ct.canCreate) return;
        Spline? on = trainSplineControllers.Length > 0 ? trainSplineControllers[0].Spline : null;
        // Halts only when the first car is on the very track this lesson draws from; on another
        // track the guide would start in the wrong place.
        if (on is null || !ReferenceEquals(on.gameObject, tt.connectionInfo.gameObject)) return;
        currentStrip = tt.connectionStrip;
        currentSplineConnectionInfo = tt.connectionInfo;
        Halt();
        Open();
        if (ct.NumberOfNodes >= 1) ct.RemoveNodes();
        ShowGuide(currentStrip, tt.leftToRight ? handIcon1 : handIcon2);
        trigger.enabled = false;
        // Clears any earlier connection; otherwise the wait would end at once and the train would
        // leave before the player drew.
        currentSplineConnectionInfo.haveConnections = false;
        StartCoroutine(SecondLevelWait(currentSplineConnectionInfo, currentStrip));
    }

    private IEnumerator SecondLevelWait(ConnectionInfo info, GameObject? strip)
    {
        while (!info.haveConnections) yield return null;
        Release();
        handIcon2?.SetActive(false);
        HideGuide(strip);
        handIcon1?.SetActive(false);
    }

    private void RaceStop(Collider trigger)
    {
        // Disabled before the manager check, so this lesson gets one try.
        trigger.enabled = false;
        GameManagerTrainInControl? gm = GameManagerTrainInControl.instance;
        if (gm is null) return;
        Halt();
        gm.TurorialPanal?.SetActive(true);
        gm.racebtn?.SetActive(true);
        gm.handicon?.SetActive(true);
        // Sound stays paused for the whole halt; RaceWait turns it back on.
        AudioListener.pause = true;
        StartCoroutine(RaceWait(gm));
    }

    private IEnumerator RaceWait(GameManagerTrainInControl gm)
    {
        // The hint's own button also lets the train go: a player who cannot hold still gets past the lesson.
        TutorialStep? step = gm.TurorialPanal?.GetComponent<TutorialStep>();
        while (!gm.pressing && step is not { Done: true }) yield return null;
        gm.TurorialPanal?.SetActive(false);
        gm.handicon?.SetActive(false);
        Release();
        AudioListener.pause = false;
        SetCanCreate2(true);
    }

    private void Halt()
    {
        Halted = true;
        foreach (SplineController c in trainSplineControllers) c.Speed = 0f;
    }

    /// <summary>
    /// Speed is read from the train manager at release, not remembered by Halt; without a manager
    /// the cars stay at 0.
    /// </summary>
    private void Release()
    {
        Halted = false;
        float speed = trainInControlTrainManager?.Speed ?? 0f;
        foreach (SplineController c in trainSplineControllers) c.Speed = speed;
    }

    private static void Open()
    {
        if (ConnectTracks.instance is not { } ct) return;
        ct.canCreate2 = true;
        ct.canCreate = true;
    }

    private static void ShowGuide(GameObject? strip, GameObject? hand)
    {
        if (strip is null) return;
        strip.SetActive(true);
        GuideStrip? guide = strip.GetComponent<GuideStrip>();
        if (guide is null) return;
        // Show gives the hand this halt's stroke and restarts it; a hand without HandSweep is only
        // made visible.
        if (hand?.GetComponent<HandSweep>() is { } sweep) sweep.Show(guide.From, guide.To);
        else hand?.SetActive(true);
        if (guide.Step is { } step)
        {
            // Rewound first so that the card begins from its start even if it was used before.
            step.Rewind();
            step.Begin();
        }
    }

    private static void HideGuide(GameObject? strip)
    {
        if (strip is null) return;
        if (strip.GetComponent<GuideStrip>()?.Step is { } step)
        {
            // Both waits get here with haveConnections true, so the handler set in
            // TrainControlTutorialHud.Halt does not lay a second strip.
            step.GoOn();
            step.gameObject.SetActive(false);
        }
        strip.SetActive(false);
    }
}
