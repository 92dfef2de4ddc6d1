/*
 * Turns the player's passage through trigger volumes into the steps of a driving lesson. Start
 * resets the shared state and fills empty references from CareerTutorials; OnTriggerEnter then
 * acts on the counter, advances it and hides its volume. The counter, not the volume, decides
 * which step comes next. The braking step starts BusyTrack on the registry and begins the
 * slow-motion step, which autobrakeOFF or one of the time-scale hooks ends if the player has not.
 */
using System.Collections;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// One of the guided volumes along the first level. The volumes share one counter, so each one reached
/// takes the next step of the lesson: raise the indicators, then the throttle, then slow the game right
/// down while the busy-track hint asks for the brake.
/// </summary>
public sealed class reduceSpeedLimit : Behaviour
{
    /// <summary>
    /// At this scale, 0.1 seconds of game time last 0.1 / 0.01 = 10 real seconds.
    /// </summary>
    public const float SlowMotion = 0.01f;
    public const float SlowMotionSeconds = 0.1f;

    /// <summary>
    /// Static, so it outlives the volumes and Start has to set it back to 0. It runs 0, 1, 2, 3, 4,
    /// then 15, which matches no case and so ends the lesson.
    /// </summary>
    public static int tutr_counter;
    public static bool once;

    public GameObject? ReduceSpeedLimit, StopTrackBusy, braketutor_img, brak_imgArrow, Bar_empty, Barfill_imag,
        turingobj_left, turingobj_Right, Rightturn_imgArrow, Leftturn_imgArrow, white_panel, brake_btn, turn_btn,
        Down_Fingering_Img, Up_Fingering_Img, racebtn;

    public Animator? BtnLeft, BtnRight;
    public int timeScaleScript, brakePause, TurnPause, brake_int, turning_int;
    public Slider? Scrolbar;
    public GameMaster? GameMAaastrScript;

    [NonSerialized] private CareerTutorials? _hints;

    protected override void Start()
    {
        tutr_counter = 0;
        once = false;
        _hints = CareerTutorials.Find();
        if (_hints is { } h)
        {
            // References already set on the volume win; only empty ones are filled.
            ReduceSpeedLimit ??= h.ReduceSpeedLimit; StopTrackBusy ??= h.StopTrackBusy; braketutor_img ??= h.braketutor_img;
            brak_imgArrow ??= h.brak_imgArrow; Bar_empty ??= h.Bar_empty; Barfill_imag ??= h.Barfill_imag;
            turingobj_left ??= h.turingobj_left; turingobj_Right ??= h.turingobj_Right; Rightturn_imgArrow ??= h.Rightturn_imgArrow;
            Leftturn_imgArrow ??= h.Leftturn_imgArrow; white_panel ??= h.white_panel; brake_btn ??= h.brake_btn; turn_btn ??= h.turn_btn;
            Down_Fingering_Img ??= h.Down_Fingering_Img; Up_Fingering_Img ??= h.Up_Fingering_Img; racebtn ??= h.racebtn;
            BtnLeft ??= h.BtnLeft; BtnRight ??= h.BtnRight; GameMAaastrScript ??= h.Director;
        }
        // Looked up after the filling above, as racebtn may have only just come from the registry.
        Scrolbar = racebtn?.GetComponentInChildren<Slider>(true);
        if (BtnRight is not null) BtnRight.enabled = false;
    }

    protected override void Update()
    {
        if (Scrolbar is null) return;
        // Each finger goes once the slider has obeyed it. The fingers are normally shared through
        // the registry, so a volume that is still active clears one shown by a volume already
        // hidden.
        if (Scrolbar.value > 0.6f) Up_Fingering_Img?.SetActive(false);
        if (Scrolbar.value < 0.2f) Down_Fingering_Img?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // This tag only brings up the throttle finger; the counter stays and the volume remains
        // for the player's train.
        if (other.CompareTag("trigertut"))
        {
            Up_Fingering_Img?.SetActive(true);
            return;
        }
        if (!other.CompareTag("Player") || !gameObject.activeSelf) return;
        switch (tutr_counter)
        {
            case 0:
                turn_btn?.transform.SetAsLastSibling();
                tutr_counter = 1;
                break;
            case 1:
                turn_btn?.transform.SetAsLastSibling();
                turning_int = 1;
                tutr_counter = 2;
                break;
            case 2:
                Down_Fingering_Img?.SetActive(true);
                // Last among its siblings means drawn over them, which brings the throttle to the
                // front.
                racebtn?.transform.SetAsLastSibling();
                tutr_counter = 3;
                break;
            case 3:
                BusyHint();
                // A nonzero brakePause on this volume skips the slow motion; the hint still shows.
                if (brakePause == 0) SlowDown();
                brake_int = 1;
                brakePause = 0;
                white_panel?.transform.SetAsFirstSibling();
                tutr_counter = 4;
                break;
            case 4:
                BusyHint();
                tutr_counter = 15;
                break;
            default:
                return;
        }
        // Hidden after its one step, so the same volume cannot advance the lesson twice.
        gameObject.SetActive(false);
    }

    // The slow motion is a pause the player can end: its step shows the key for it. Without that step on
    // screen the game is not slowed.
    private static void SlowDown()
    {
        if (CareerTutorials.Find()?.SlowMotion is not { } step) return;
        step.TimeScale = SlowMotion;
        step.Begin();
    }

    // The volume hides itself at once, so the routine runs on the hint registry, which stays.
    private void BusyHint()
    {
        Behaviour host = (Behaviour?)_hints ?? this;
        host.StartCoroutine(BusyTrack());
    }

    private IEnumerator BusyTrack()
    {
        StopTrackBusy?.SetActive(true);
        braketutor_img?.SetActive(true);
        brak_imgArrow?.SetActive(true);
        // The first busy hint schedules the end of the slow motion; the one at counter 4 finds the
        // flag set and schedules nothing.
        if (!once)
        {
            (_hints as Behaviour ?? this).Invoke(autobrakeOFF, SlowMotionSeconds);
            once = true;
        }
        // The busy message shows from 0 to 3 seconds and the speed message from 3.5 to 5.5, so the
        // two never overlap within one run.
        yield return new WaitForSeconds(3f);
        StopTrackBusy?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        ReduceSpeedLimit?.SetActive(true);
        yield return new WaitForSeconds(2f);
        ReduceSpeedLimit?.SetActive(false);
    }

    public void autobrakeOFF()
    {
        EndSlowMotion();
        braketutor_img?.SetActive(false);
        brak_imgArrow?.SetActive(false);
        Time.timeScale = 1f;
    }

    private void EndSlowMotion()
    {
        // Several callers may try to end the same step; once the player has gone on it no longer
        // waits, and GoOn is not called again.
        if (CareerTutorials.Find()?.SlowMotion is { Waiting: true } step) step.GoOn();
    }

    // Button hooks of the lesson's HUD.
    public void timeScalone()
    {
        EndSlowMotion();
        Time.timeScale = 1f;
        (_hints as Behaviour ?? this).Invoke(white_panel_last, 2f);
    }

    public void Brake_timeScalone()
    {
        EndSlowMotion();
        Time.timeScale = 1f;
    }

    public void white_panel_first() => white_panel?.transform.SetAsFirstSibling();

    public void white_panel_last()
    {
        // The order matters: where the two share a parent, moving racebtn second leaves it above
        // the panel instead of under it.
        white_panel?.transform.SetAsLastSibling();
        racebtn?.transform.SetAsLastSibling();
    }

    public void white_panel_disabled()
    {
        // Only the picture is switched off; the panel object stays active and can still be
        // reordered.
        if (white_panel?.GetComponent<Image>() is { } img) img.enabled = false;
    }

    public void LeftBtnAnimatorFalse()
    {
        if (BtnLeft is not null) BtnLeft.enabled = false;
    }

    public void rightBtnAnimatorFalse()
    {
        if (BtnRight is not null) BtnRight.enabled = false;
    }
}
