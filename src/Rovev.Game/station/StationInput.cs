/*
 * Turns keys and pointer position into calls on the game manager and on the level's controls. Each
 * frame Update first hooks a newly arrived level, which fills Controls, subscribes to refusals and
 * builds the focus ring, and then handles keys, the hover tip, the toast and the ring in that
 * order. Keys picks one screen state at a time, so a key reaches only the panel in front. Operate
 * and Explain are static and keep no state of their own.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Station;

/// <summary>
/// The Station keys beside the pointer: start, slow, fast, pause, and Tab/Enter to walk through and work
/// the signals and junctions with a ring round the one in focus. Resting the pointer on a train says why
/// it stands; a junction that refuses a switch says a train holds it.
/// </summary>
public sealed class StationInput : Behaviour
{
    public const float HoverRadius = 8f;
    public const float ToastSeconds = 2.5f;

    public GAmeManager2d? Director;
    public Text? Title;
    public GameObject? HoverTip;
    public Text? HoverText;
    public GameObject? Toast;
    public Text? ToastText;
    public Text? FailText;

    /// <summary>The signals and junctions in the order Tab walks them (left to right).</summary>
    public List<Behaviour> Controls { get; } = new();
    public int Focus { get; private set; } = -1;

    private GameObject? _ring;
    /// <summary>
    /// The level whose controls are already listed; comparing against it makes Hook run once per
    /// level, so refusals are not subscribed to twice.
    /// </summary>
    private Level_Data? _hooked;
    /// <summary>
    /// Measured in unscaled time, so a toast also runs out while the game is paused.
    /// </summary>
    private float _toastUntil;
    private Camera? _camera;

    protected override void Update()
    {
        GAmeManager2d? d = Director;
        if (d is null) return;
        // The manager receives its level from the delayed DelaySet in Level_Data, by which time
        // the builder has made every signal and junction that Hook searches for.
        if (d._Level_Data is { } data && !ReferenceEquals(data, _hooked)) Hook(data);
        if (FailText is not null && d.GameFailed is { activeSelf: true })
            FailText.text = d.FailReason.Length > 0 ? d.FailReason : Captions.Get("station.failed.body");
        Keys(d);
        Hover(d);
        if (Toast is { activeSelf: true } && Time.unscaledTime > _toastUntil) Toast.SetActive(false);
        if (_ring is not null)
        {
            // The ring needs a valid index, a control that still exists and is active, and a level
            // that is not settled; otherwise it is hidden and its position left alone.
            bool show = Focus >= 0 && Focus < Controls.Count && Controls[Focus] && Controls[Focus].gameObject.activeInHierarchy && !d.Settled;
            _ring.SetActive(show);
            if (show) _ring.transform.position = Controls[Focus].transform.position + new Vector3(0, 3.5f, 0);
        }
    }

    private void Hook(Level_Data data)
    {
        _hooked = data;
        Controls.Clear();
        Controls.AddRange(FindObjectsOfType<Stop_Trigger>());
        foreach (Change_Path j in FindObjectsOfType<Change_Path>())
        {
            Controls.Add(j);
            j.Refused += Refused;
        }
        // Sorted by world X. The sort is not stable, so controls with equal X may come in either
        // order.
        Controls.Sort((a, b) => a.transform.position.X.CompareTo(b.transform.position.X));
        Focus = Controls.Count > 0 ? 0 : -1;
        // Parented to the level, so the ring goes when the level does and each level gets a new
        // one.
        _ring = GameObject.Create("FocusRing", data.transform);
        StationTrainBuilder.Mesh(_ring, b =>
        {
            // Four bars, each pushed 5.2 units out and given a further quarter turn, form a
            // square. At 10.8 long they reach 5.4 to either side, far enough to overlap their
            // neighbours, which lie between 4.8 and 5.6.
            for (int i = 0; i < 4; i++)
            {
                Matrix4x4 m = Matrix4x4.CreateRotationY(i * MathF.PI / 2f);
                b.Box(Matrix4x4.CreateTranslation(0, 0, 5.2f) * m, new Vector3(10.8f, 0.3f, 0.8f), new Color(1f, 0.9f, 0.2f));
            }
        }, unlit: true);
        _ring.SetActive(false);
        // Current_Level counts from zero, the title from one. Director is set here because Update
        // returns early without it.
        int n = Director!.Current_Level + 1;
        if (Title is not null) Title.text = Captions.Format("station.level", n);
    }

    private void Refused(Change_Path j) => Say(Captions.Format("station.junction.locked", j.Label));

    public void Say(string text)
    {
        if (Toast is null || ToastText is null) return;
        ToastText.text = text;
        Toast.SetActive(true);
        // A new message replaces the one showing and starts the full time again.
        _toastUntil = Time.unscaledTime + ToastSeconds;
    }

    /// <summary>The rank-up panel's collect button, pressed by Enter while that panel shows.</summary>
    public Engine.UI.Button? RankCollect;

    private void Keys(GAmeManager2d d)
    {
        bool playing = d.Canvas_Gameplay is { activeSelf: true };
        // The order of these blocks is the order of precedence. The rank-up panel stands in front
        // of the complete panel, so Enter must collect here and not also start the next level.
        // Each block returns even when no key was pressed, which keeps keys from reaching the
        // state behind it.
        if (RankCollect is { } collect && collect.gameObject.activeInHierarchy)
        {
            if (Input.GetKeyDown(KeyCode.Return)) collect.onClick.Invoke();
            return;
        }
        if (d.GameComplete is { activeInHierarchy: true })
        {
            if (Input.GetKeyDown(KeyCode.Return)) d.NextLevel();
            else if (Input.GetKeyDown(KeyCode.R)) d.BtnRestart();
            else if (Input.GetKeyDown(KeyCode.M)) d.BtnMenu();
            return;
        }
        if (d.GameFailed is { activeInHierarchy: true } || d.NoLevelPanel is { activeInHierarchy: true })
        {
            // Restart is offered only after a failure; with no level content the one way on is the
            // menu.
            if (Input.GetKeyDown(KeyCode.R) && d.GameFailed is { activeInHierarchy: true }) d.BtnRestart();
            else if (Input.GetKeyDown(KeyCode.M) || Input.GetKeyDown(KeyCode.Escape)) d.BtnMenu();
            return;
        }
        if (d.IsPaused)
        {
            if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Escape)) d.Resume();
            else if (Input.GetKeyDown(KeyCode.R)) d.BtnRestart();
            else if (Input.GetKeyDown(KeyCode.M)) d.BtnMenu();
            return;
        }
        // A tutorial picture has the keys while it shows.
        if (!playing || Time.timeScale == 0f) return;
        if (Input.GetKeyDown(KeyCode.Space)) d.StartTrain();
        if (Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.UpArrow)) d.SpeedIncrease();
        if (Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.DownArrow)) d.SpeedDecrease();
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Escape)) d.PauseBtnClick();
        // Without controls there is nothing to walk, and the remainder below would divide by zero.
        if (Controls.Count == 0) return;
        // Stepping back adds Count - 1 so the value never goes negative: with four controls,
        // Shift+Tab from 0 gives 3, and Tab from 3 gives 0.
        if (Input.GetKeyDown(KeyCode.Tab))
            Focus = (Focus + ((Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)) ? Controls.Count - 1 : 1)) % Controls.Count;
        if (Input.GetKeyDown(KeyCode.Return) && Focus >= 0) Operate(Controls[Focus]);
    }

    /// <summary>What a tap on the control does, with its locks.</summary>
    public static void Operate(Behaviour control)
    {
        // A locked control matches neither case, so the call then does nothing.
        switch (control)
        {
            case Stop_Trigger s when !s.disableMouseInput: s.trainTriggered(); break;
            case Change_Path j when !j.disableOnMouseInput: j.pathChangeClicked(); break;
        }
    }

    private void Hover(GAmeManager2d d)
    {
        if (HoverTip is null || HoverText is null) return;
        // Camera.main searches the scene; the hover asks every frame, so keep the one it found.
        if (Input.mousePresent && (_camera is null || !_camera)) _camera = Camera.main;
        // Without a mouse or camera the reason stays null, which hides the tip.
        string? why = Input.mousePresent && _camera is { } cam ? Explain(d, cam.ScreenToWorldPoint(new Vector3(Input.mousePosition2, 150f))) : null;
        HoverTip.SetActive(why is not null);
        if (why is not null) HoverText.text = why;
    }

    /// <summary>Why the train nearest a ground point stands (or what it does), or null when no train is there.</summary>
    public static string? Explain(GAmeManager2d d, Vector3 ground)
    {
        if (d._Level_Data is not { } data) return null;
        // Answers for the first train in list order that is within reach. Destroyed or inactive
        // trains, and those without a spline controller, are skipped.
        foreach (TrainAiControllerzz2d t in data.trainAiControllerScript)
        {
            if (!t || !t.gameObject.activeInHierarchy || t.splineController.Length == 0) continue;
            Vector3 p = t.splineController[0].transform.position;
            // Height is ignored and only the train's first spline controller is measured: an
            // offset of 3 and 4 is 5 units away and counts, 6 and 6 is about 8.5 and does not.
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(ground.X, ground.Z)) > HoverRadius) continue;
            string name = t.GetComponent<StationTrainLabel>()?.Caption ?? t.name;
            StationTrainContact? c = (StationTrainContact?)t.Contact ?? t.NumberedContact;
            // The tests run from general to particular. Before the start every train is waiting,
            // whatever it touches; after it, a speed above 1 counts as moving, the threshold
            // Level_Data.Shift also uses; only then is a signal looked for.
            if (!d.StartAll2dTrains) return Captions.Format("station.why.waiting", name);
            if (t.Speed > 1f) return Captions.Format("station.why.running", name);
            if (c?.TRainTriggerCubeScript?.Signal is { } s) return Captions.Format("station.why.signal", name) + " " + s.Label + ".";
            return Captions.Format("station.why.stopped", name);
        }
        return null;
    }
}
