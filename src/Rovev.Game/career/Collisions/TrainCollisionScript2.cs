/*
 * Turns the train's contacts with tagged volumes into warnings, effects and flags. Entering a
 * volume runs one case chosen by its tag, while staying in a stop zone is tested again on each
 * call until the train stands still. Failure is never flagged at the contact itself: it arrives
 * through delayed calls, directly for a "MissionFailed" volume and by way of the wreck step for a
 * collision with an AI train. The flags are only ever raised here, and neither outcome clears the
 * other.
 */
using Rovev.Engine;
using Rovev.Game.Ui;
using Rovev.Engine.Splines;
using Rovev.Game.Services;

namespace Rovev.Game.Career;

/// <summary>
/// The older second contact component, switched on by a "CollScript2" volume. It shows its warnings and
/// crash effects and keeps its own flags; no director reads them.
/// </summary>
public sealed class TrainCollisionScript2 : Behaviour
{
    public SplineController? TrainsplineController;
    public bool TrainStopBool, MissionFailedBool, MissionCompleteBool;
    public GameObject? SpeedLimitUI, StationCrossUI, TrackBusyUI;
    public GameObject? TrainManager, AiTrainManager, DupPlayerTrainPos, DupAITrainPos;
    public Prefab? SparkEffect;
    public GameObject? MetalEffectPos;
    public AudioClip? MetalSound;
    public AudioSource? CrashSource;
    public GameObject? TrackChangeRightButton;
    public GameObject[] TrackChangeButtons = Array.Empty<GameObject>();
    public int i;
    public AICarScript[] AICarScriptArray = Array.Empty<AICarScript>();
    public DeerRun[] DeerRunArray = Array.Empty<DeerRun>();
    public TrainAiControllerzz? TrainAiControllerzzScript;

    /// <summary>
    /// A source that is already assigned wins over the lookup; with neither, the crash sound is
    /// skipped.
    /// </summary>
    protected override void Awake() => CrashSource ??= GetComponent<AudioSource>();

    protected override void OnTriggerStay(Collider other) => ZoneStay(other.gameObject);
    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void ZoneStay(GameObject zone)
    {
        // Tested on entry only: delayed calls already queued do not look at this flag when they
        // run.
        if (!enabled) return;
        // The speed must be exactly 0, so a creeping train does not count, and without a
        // controller the stop never registers.
        if (zone.CompareTag("StopPoint") && TrainsplineController is not null && TrainsplineController.Speed == 0f)
        {
            TrainStopBool = true;
            MissionCompleteBool = true;
        }
    }

    public void VolumeEntered(GameObject volume)
    {
        if (!enabled) return;
        // Tags match exactly, including case and spelling; any other tag does nothing.
        switch (volume.tag)
        {
            case "MissionFailed":
                StationCrossUI?.SetActive(true);
                Invoke(MarkFailed, 6.5f);
                break;
            case "SpeedLimit":
                SpeedLimitUI?.SetActive(true);
                break;
            case "AiTrain":
                if (TrainAiControllerzzScript is not null)
                {
                    TrainAiControllerzzScript.enabled = true;
                    TrainAiControllerzzScript.AiTrainStartBool = true;
                }
                break;
            case "TrackBusy":
                TrackBusyUI?.SetActive(true);
                SoundCaption.Say(SoundCaption.TrainAhead);
                break;
            case "TrackChange":
                TrackChangeRightButton?.SetActive(true);
                break;
            case "TrackChnage1":
                Debug.Log("Yess");
                // Each contact shows the next button: from 0, the first shows slot 0 and the
                // second slot 1. The index advances even when the slot is empty or out of range.
                if (i >= 0 && i < TrackChangeButtons.Length) TrackChangeButtons[i]?.SetActive(true);
                i++;
                break;
            case "AiTrainCol":
                DeviceVibration.Vibrate();
                if (SparkEffect is not null)
                {
                    Transform at = MetalEffectPos?.transform ?? transform;
                    Destroy(SparkEffect.Instantiate(at.position, at.rotation), TrainCollisionScript.SparkLifetime);
                }
                if (MetalSound is not null) CrashSource?.PlayOneShot(MetalSound, TrainCollisionScript.CrashVolume);
                SoundCaption.Say(SoundCaption.Crash);
                // The wreck follows after 0.5 and the failure flag 6.5 after that, 7.0 from the
                // contact in total.
                Invoke(WreckBoth, 0.5f);
                break;
            case "trafficCar":
                TrackBusyUI?.SetActive(true);
                foreach (AICarScript car in AICarScriptArray) if (car is not null) car.enabled = true;
                break;
            case "Deer":
                foreach (DeerRun deer in DeerRunArray) if (deer is not null) deer.enabled = true;
                break;
        }
    }

    private void WreckBoth()
    {
        foreach (GameObject? dup in new[] { DupPlayerTrainPos, DupAITrainPos })
        {
            if (dup is null) continue;
            dup.SetActive(true);
            // Detach before the managers go inactive below, or a duplicate parented under one
            // would vanish with it.
            dup.transform.SetParent(null, true);
        }
        AiTrainManager?.SetActive(false);
        TrainManager?.SetActive(false);
        Invoke(MarkFailed, 6.5f);
    }

    private void MarkFailed() => MissionFailedBool = true;
}
