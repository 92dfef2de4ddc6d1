/*
 * Each frame the train's motion is worked out anew from the speed stored in every follower, so
 * there is no separate copy of the speed to keep in step. LateUpdate tests the cases in a fixed
 * order: a stopping contact, then a crossed limit, then the brake, then the throttle. The button
 * handlers mostly change flags and the slider, and the next LateUpdate acts on them. The gear
 * change is a chain of delayed calls that ends by flipping the travel direction, which is shared
 * through TrainLimitController.getDirection. OnEnable has to find the director first, since its
 * controls replace the train's own references.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Ui;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// The player train's drive: turns the throttle slider, the brake and the gear into follower speeds every
/// frame, holds the train at a station, plays the running, idle, brake and horn sounds, spins the wheels,
/// and owns the doors and the passenger set the train carries this level.
/// </summary>
public sealed class TrainMove : Behaviour
{
    public const float TopSpeed = 20f;
    /// <summary>
    /// Speed units lost per second of braking: from 20 to rest takes 4 s here and about 1.3 s with
    /// HardBrake.
    /// </summary>
    public const float NormalBrake = 5f;
    public const float HardBrake = 15f;
    public const float WheelDegreesPerSecond = 500f;

    /// <summary>The dice of the passenger set; tests seed it.</summary>
    public static Random Chance = new();

    public SplineController[] splineController = Array.Empty<SplineController>();
    public TrainManager? TrainManagerScript;
    public GameObject[] Wheels = Array.Empty<GameObject>();

    public Slider? ScrollbarSize;
    public Image? ImagFill;
    public GameObject? BrakeOff, BrakeON;

    /// <summary>
    /// Seconds the throttle needs to change the speed by one unit. At 2 the train gains 0.5 per
    /// second, so the first band's 4 units take about 8 s. It is a divisor, so keep it above 0.
    /// </summary>
    public float speedDelay = 2f;
    public float BrakeSpeedAmount = NormalBrake;
    public bool ApplyBrakesBool;
    public float pitch;

    public AudioSource? TrainSound;
    public GameObject? TrainIdleSound;
    public bool TrainIdleSoundBool;
    public GameObject? TrainBrakeSound;
    public GameObject? TrainHornSound;

    /// <summary>
    /// One-shot latch, cleared the first time a follower passes 0.2, so AiRaceTrain.counter is set
    /// to 1 once per run rather than every frame.
    /// </summary>
    public bool RaceTrainGo = true;
    public AiRaceTrain? AiRaceTrainScript;
    /// <summary>
    /// While true, LateUpdate applies neither brake nor throttle and each follower keeps the speed
    /// it has; sounds and wheels still follow that speed.
    /// </summary>
    public bool LimitCrossBool;
    public TrainCollisionScript? TrainCollisionScriptScript;

    public GameObject? TargetObj, staticCameraTarget, ExitCamera0, MainCameraObj, CabinCameraObj, newCabinCameraObj,
        AnimationCameraObj, CarCameraObj, CameraExit, Driver;

    public Animator? TrainEngineAnim, TrainBuggy1Anim, TrainBuggy2Anim, TrainBuggy3Anim, TrainBuggy4Anim;

    // The chosen passenger set, copied from one of the four below.
    public GameObject? PassangerEnter, PassangerExit, PassangerEnter0, StaticPassanger0, PassangerEnterAgian0, PassangerExit0;

    public GameObject? PassangerEnter_Group1, PassangerExit_Group1, PassangerEnter0_Group1, StaticPassanger0_Group1, PassangerEnterAgian0_Group1, PassangerExit0_Group1;
    public GameObject? PassangerEnter_Group2, PassangerExit_Group2, PassangerEnter0_Group2, StaticPassanger0_Group2, PassangerEnterAgian0_Group2, PassangerExit0_Group2;
    public GameObject? PassangerEnter_Group3, PassangerExit_Group3, PassangerEnter0_Group3, StaticPassanger0_Group3, PassangerEnterAgian0_Group3, PassangerExit0_Group3;
    public GameObject? PassangerEnter_Group4, PassangerExit_Group4, PassangerEnter0_Group4, StaticPassanger0_Group4, PassangerEnterAgian0_Group4, PassangerExit0_Group4;
    public GameObject? Passanger_Group1, Passanger_Group2, Passanger_Group3, Passanger_Group4;
    /// <summary>
    /// Zero-based, 0 to 3, while the field names count the sets from 1 to 4.
    /// </summary>
    public int PassangerDecideCounter;

    public GameMaster? GameMasterScript;

    [NonSerialized] private AudioSource? _ownSource;

    protected override void OnEnable()
    {
        ChoosePassengerSet();
        foreach (SplineController f in splineController)
            if (f is not null) f.Speed = 0f;
        if (TrainManagerScript is not null) TrainManagerScript.Speed = 0f;
        GameMasterScript = FindObjectOfType<GameMaster>();
        if (GameMasterScript is not null)
        {
            // These overwrite whatever the train had assigned, even with null where the director
            // has none.
            BrakeOff = GameMasterScript.BrakeOff;
            BrakeON = GameMasterScript.BrakeON;
            ImagFill = GameMasterScript.ImagFill;
            ScrollbarSize = GameMasterScript.ScrollbarSize;
        }
        _ownSource = GetComponent<AudioSource>();
    }

    /// <summary>One of the four passenger sets rides this level; the other three are removed.</summary>
    private void ChoosePassengerSet()
    {
        GameObject?[] roots = { Passanger_Group1, Passanger_Group2, Passanger_Group3, Passanger_Group4 };
        int alive = 0, last = 0;
        for (int k = 0; k < 4; k++)
            if (roots[k] is not null) { alive++; last = k; }
        // The roll happens on every activation, even when the next line overrides it, so a seeded
        // Chance gives up one number each time.
        PassangerDecideCounter = Chance.Next(0, 4);
        // Once a set was kept, a later activation keeps it: the others no longer exist.
        if (alive == 1) PassangerDecideCounter = last;
        int i = PassangerDecideCounter + 1;
        (PassangerEnter, PassangerExit, PassangerEnter0, StaticPassanger0, PassangerEnterAgian0, PassangerExit0) = i switch
        {
            1 => (PassangerEnter_Group1, PassangerExit_Group1, PassangerEnter0_Group1, StaticPassanger0_Group1, PassangerEnterAgian0_Group1, PassangerExit0_Group1),
            2 => (PassangerEnter_Group2, PassangerExit_Group2, PassangerEnter0_Group2, StaticPassanger0_Group2, PassangerEnterAgian0_Group2, PassangerExit0_Group2),
            3 => (PassangerEnter_Group3, PassangerExit_Group3, PassangerEnter0_Group3, StaticPassanger0_Group3, PassangerEnterAgian0_Group3, PassangerExit0_Group3),
            _ => (PassangerEnter_Group4, PassangerExit_Group4, PassangerEnter0_Group4, StaticPassanger0_Group4, PassangerEnterAgian0_Group4, PassangerExit0_Group4),
        };
        for (int k = 0; k < 4; k++)
        {
            if (roots[k] is null) continue;
            if (k == PassangerDecideCounter) roots[k]!.SetActive(true);
            else Destroy(roots[k]);
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        // A missing slider reads as 0, so the train coasts down instead of failing.
        double v = ScrollbarSize is null ? 0.0 : ScrollbarSize.value;
        TrainCollisionScript? contacts = TrainCollisionScriptScript;
        if (contacts is not null && (contacts.TrainStopBoolMulti || contacts.TrainStopBool))
        {
            foreach (SplineController f in splineController)
                if (f is not null) f.Speed = 0f;
            TrainIdleSoundBool = true;
            if (TrainSound is not null) TrainSound.enabled = false;
            TrainIdleSound?.SetActive(true);
            // The brake flag outlives the contact: once the contact flags clear, the train stays
            // braked until BrakesApplyOFF_Click or another writer resets it.
            ApplyBrakesBool = true;
            TrainBrakeSound?.SetActive(false);
            return;
        }

        // Speed change for this frame: with dt 0.02 and speedDelay 2 it is 0.01.
        float k = dt / speedDelay;
        float wheelTurn = 0f;
        foreach (SplineController f in splineController)
        {
            if (f is null) continue;
            // Read before this frame's change, so the sounds and both scripts below get the speed
            // the previous frame left. With several followers, the last one's values remain.
            float s = f.Speed;
            if (TrainManagerScript is not null) TrainManagerScript.Speed = s;
            if (AiRaceTrainScript is not null) AiRaceTrainScript.Speed = s;

            if (s > 0.2f)
            {
                if (RaceTrainGo)
                {
                    AiRaceTrain.counter = 1;
                    RaceTrainGo = false;
                }
                if (TrainSound is not null) TrainSound.enabled = true;
                TrainIdleSound?.SetActive(false);
                // Top speed gives pitch 1 and a speed of 10 gives 0.5. Below the 0.2 threshold
                // pitch keeps its last value, as the idle sound takes over.
                pitch = s / TopSpeed;
                if (_ownSource is not null) _ownSource.pitch = pitch;
            }
            else
            {
                if (TrainSound is not null) TrainSound.enabled = false;
                TrainIdleSoundBool = true;
                TrainIdleSound?.SetActive(true);
            }

            if (!LimitCrossBool)
            {
                if (ApplyBrakesBool)
                {
                    if (s > 0f)
                    {
                        // The last step may pass zero: 0.05 less a step of 0.1 gives -0.05. The
                        // next frame then takes the other branch, which sets exactly 0 and
                        // silences the brake.
                        f.Speed = s - dt * BrakeSpeedAmount;
                        TrainBrakeSound?.SetActive(true);
                    }
                    else
                    {
                        f.Speed = 0f;
                        TrainBrakeSound?.SetActive(false);
                    }
                }
                else
                {
                    TrainBrakeSound?.SetActive(false);
                    f.Speed = ThrottleStep(v, s, k);
                    if (ImagFill is not null) ImagFill.fillAmount = (float)v;
                }
            }

            // Uses the speed just written, unlike the sounds above. The turn rate is fixed
            // whatever the speed, and braking holds the wheels still.
            if (f.Speed > 0.5f && !ApplyBrakesBool) wheelTurn += WheelDegreesPerSecond * dt;
        }

        // Each follower turns the wheels in turn; turns about one axis add up, so one turn does for all.
        // Turning wheels are only for the eye.
        if (wheelTurn != 0f && !Application.isBatchMode)
        {
            Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelTurn * Mathf.Deg2Rad);
            foreach (GameObject w in Wheels)
                if (w is not null) w.transform.localRotation = w.transform.localRotation * q;
        }
    }

    /// <summary>
    /// The throttle's rule: in each band the speed climbs to the band's top and hovers there by one step;
    /// with the slider at 0 the train coasts down. Compared in double precision, so a single-precision
    /// 0.2 already counts as the second band.
    /// </summary>
    public static float ThrottleStep(double v, float s, float k)
    {
        // With k 0.01, a speed of 0.005 coasts to -0.005 and the next call returns 0.
        if (v <= 0.0) return s > 0f ? s - k : 0f;
        if (v <= 0.2)
        {
            if (s >= 0f && s <= 4f) return s + k;
            return s > 4f ? s - k : s;
        }
        if (v > 0.8)
        {
            // Exactly 20 is held; any other value keeps stepping by k around it.
            if (s == TopSpeed) return s;
            return s > TopSpeed ? s - k : s + k;
        }
        // The lower edge only serves to find the top; a slower train climbs by the same step. At v
        // 0.5 the top is 12: with k 0.01, 12.005 falls to 11.995, then rises again.
        float lo = v <= 0.4 ? 4f : v <= 0.6 ? 8f : 12f;
        float hi = lo + 4f;
        if (s > hi) return s - k;
        return s + k;
    }

    public void BrakesApply_Click()
    {
        ApplyBrakesBool = true;
        BrakeOff?.SetActive(false);
        BrakeON?.SetActive(true);
        if (GameMasterScript is null) return;
        // The slider drops back only when a follower is almost at rest. Braking at a higher speed
        // leaves it where it was, so releasing the brake lets the train pick up again.
        foreach (SplineController f in splineController)
            if (f is not null && f.Speed <= 1f) ResetScrollUI();
    }

    public void BrakesApplyOFF_Click()
    {
        ApplyBrakesBool = false;
        BrakeOff?.SetActive(true);
        BrakeON?.SetActive(false);
        // Undoes the HardBrake that StopTrainAuto sets, so the next ordinary braking is gentle
        // again.
        BrakeSpeedAmount = NormalBrake;
    }

    /// <summary>Throttle slider and its fill back to 0, the train's and the director's.</summary>
    public void ResetScrollUI()
    {
        if (ScrollbarSize is not null) ScrollbarSize.value = 0f;
        if (ImagFill is not null) ImagFill.fillAmount = 0f;
        // After OnEnable found a director, both pairs normally name the same controls, and writing
        // 0 twice does no harm. The second pair matters when the train's own references differ.
        if (GameMasterScript is null) return;
        if (GameMasterScript.ScrollbarSize is not null) GameMasterScript.ScrollbarSize.value = 0f;
        if (GameMasterScript.ImagFill is not null) GameMasterScript.ImagFill.fillAmount = 0f;
    }

    /// <summary>The gear change: brake hard, stop at 1.5 s and reverse the way of travel at 1.7 s.</summary>
    public void StopTrainAuto()
    {
        BrakeSpeedAmount = HardBrake;
        BrakesApply_Click();
        // The slider must be at 0 before the brake lets go at 1 s, or the train would speed up
        // again. From 20, hard braking leaves about 5 at that point, coasting takes it to about
        // 4.75, and StopAndReverse cuts the rest to 0.
        ResetScrollUI();
        Invoke(BrakesApplyOFF_Click, 1f);
        Invoke(StopAndReverse, 1.5f);
    }

    private void StopAndReverse()
    {
        foreach (SplineController f in splineController)
            if (f is not null) f.Speed = 0f;
        // Just one branch is scheduled, chosen from the direction at this moment; a value other
        // than 1 or -1 leaves the direction unchanged.
        if (TrainLimitController.getDirection == -1) Invoke(TrainForward, 0.2f);
        else if (TrainLimitController.getDirection == 1) Invoke(TrainBackWard, 0.2f);
    }

    public void TrainForward()
    {
        foreach (SplineController f in splineController)
            if (f is not null) f.Direction = MovementDirection.Forward;
        // Has to change together with the followers' Direction, because StopAndReverse reads this
        // value to decide which way to turn next.
        TrainLimitController.getDirection = 1;
    }

    public void TrainBackWard()
    {
        foreach (SplineController f in splineController)
            if (f is not null) f.Direction = MovementDirection.Backward;
        TrainLimitController.getDirection = -1;
    }

    public void Horn_Click() => TrainHornSound?.SetActive(true);

    public void Horn_UnClick() => TrainHornSound?.SetActive(false);

    public void DoorOpenCall() => SetDoors(true);

    public void DoorCloseCall() => SetDoors(false);

    private void SetDoors(bool open)
    {
        // The caption is given on every call, even if the train has no door animators.
        SoundCaption.Say(open ? SoundCaption.DoorsOpen : SoundCaption.DoorsClose);
        SetDoor(TrainEngineAnim, open);
        SetDoor(TrainBuggy1Anim, open);
        SetDoor(TrainBuggy2Anim, open);
        SetDoor(TrainBuggy3Anim, open);
        SetDoor(TrainBuggy4Anim, open);
    }

    private static void SetDoor(Animator? a, bool open)
    {
        if (a is null) return;
        // Both parameters are written together so that they stay opposites; setting one alone
        // could leave the animator told that the door is open and closed at once.
        a.SetBool("DoorOpen", open);
        a.SetBool("DoorClosed", !open);
    }
}
