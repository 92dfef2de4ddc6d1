using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Ui;
using Rovev.Engine.Splines;
using Rovev.Game.Services;

namespace Rovev.Game.Career;

/// <summary>
/// The locomotive's contact component: track events, arrival in the stop zones, and the crashes that end
/// a level with a wreck, sparks and a buzz before the director's failure screen.
/// </summary>
public sealed class TrainCollisionScript : Behaviour
{
    /// <summary>
    /// Highest follower speed that counts as standing in a stop zone. ZoneStay accepts 0 to 1
    /// inclusive, so 0.8 is an arrival while 1.2 and -0.5 are not.
    /// </summary>
    public const float ArrivalSpeed = 1f;
    public const float DoorsOpenDelay = 4f;
    /// <summary>
    /// Also used by TrafficCarCollision and TrainCollisionScript2, so a change here alters their
    /// sparks too; the same goes for CrashVolume.
    /// </summary>
    public const float SparkLifetime = 0.45f;
    public const float CrashVolume = 0.5f;

    // From a fatal contact to the failure panel: the wreck swap, then the report.
    public const float AiTrainSwapDelay = 0.5f, AccidentDelay = 0.2f, WreckToPanel = 6.5f;
    public const float FailZoneToPanel = 3f, CrossingCarToPanel = 3.5f;

    public SplineController? TrainsplineController;
    public bool TrainStopBool;
    public bool TrainStopBoolMulti;
    public int TrainStopCounter;
    public GameMaster? GameMasterScript;

    // Junctions ahead (counted per spawned train) and the race score.
    public int i;
    public bool TrackChangeRightBool;
    public bool TrackChangeLefttBool;
    public int PlayerTrainPoints;

    /// <summary>The player's train crossed the race finish while it was still there, so ahead of the race train.</summary>
    public bool RaceFinishedFirst;

    public TrainMove? TrainMoveScript;
    public GameObject? TrainManager;
    public GameObject? DupPlayerTrainPos;
    public Prefab? SparkEffect;
    public GameObject? MetalEffectPos;
    public AudioClip? MetalSound;
    public AudioSource? CrashSource;
    public AITrainManager? AITrainManagerSCRIPT;
    public TrafficController? TrafficControllerSCRIPT;
    public JeepPush? JeepPushScript;
    public TrainCollisionScript2? CollisionScript2;

    protected override void OnEnable()
    {
        // The GameMaster is looked up again on every enable; the references below keep an assigned
        // value and are searched for only when null.
        GameMasterScript = FindObjectOfType<GameMaster>();
        AITrainManagerSCRIPT ??= FindObjectOfType<AITrainManager>();
        TrafficControllerSCRIPT ??= FindObjectOfType<TrafficController>();
        // A TrainMove above this object wins over whichever one a scene-wide search would return.
        TrainMoveScript ??= GetComponentInParent<TrainMove>() ?? FindObjectOfType<TrainMove>();
        CrashSource ??= GetComponent<AudioSource>();
        // The locomotive's own follower when the template left the field empty.
        TrainsplineController ??= GetComponent<SplineController>() ?? GetComponentInParent<SplineController>();
    }

    protected override void OnDisable()
    {
        // The AI-train wreck swap is left to run; the other chains stop with the component.
        CancelInvoke(LevelFailDelay);
        CancelInvoke(DelayTrafficAccident);
        CancelInvoke(DelayTrainActiveMulti);
    }

    protected override void OnTriggerStay(Collider other) => ZoneStay(other.gameObject);
    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);
    protected override void OnTriggerExit(Collider other) => ZoneLeft(other.gameObject);

    protected override void OnCollisionEnter(Collision collision)
    {
        // A collision without contact points is still handled: the train's own position and
        // straight up stand in for the point and normal.
        if (collision.contactCount == 0)
        {
            BodyContact(collision.gameObject, transform.position, Vector3.UnitY);
            return;
        }
        ContactPoint first = collision.GetContact(0);
        BodyContact(collision.gameObject, first.point, first.normal);
    }

    /// <summary>Every physics step inside a volume: standing in a stop zone opens the doors 4 s later.</summary>
    public void ZoneStay(GameObject zone)
    {
        // Without a follower there is no speed to judge by, so nothing counts as standing in the zone.
        if (TrainsplineController is null) return;
        float s = TrainsplineController.Speed;
        if (s < 0f || s > ArrivalSpeed) return;
        if (zone.CompareTag("StopPoint"))
        {
            if (GameMasterScript is not null)
            {
                GameMaster.Show(GameMasterScript.OpenDoorBtn);
                Invoke(LevelClear, DoorsOpenDelay);
            }
            // Set even without a GameMaster, so the stop is recorded although no door button is
            // shown and no LevelClear is scheduled.
            TrainStopBool = true;
        }
        else if (zone.CompareTag("StopPointMulti"))
        {
            TrainStopBoolMulti = true;
            TrainStopCounter = 1;
            if (GameMasterScript is not null)
            {
                GameMaster.Show(GameMasterScript.OpenDoorBtn);
                Invoke(LevelClear, DoorsOpenDelay);
            }
        }
    }

    /// <summary>A volume reached: every matching rule runs, in this order.</summary>
    public void VolumeEntered(GameObject volume)
    {
        string tag = volume.tag;
        GameMaster? gm = GameMasterScript;
        switch (tag)
        {
            case "AutoExitCam":
                if (gm is not null) GameMaster.Hide(gm.RaceBtnPanel);
                gm?.CameraControllerScripttt?.CameraExitCall();
                break;
            case "TrackChangeTut":
                TrackChangeTutorial(volume);
                break;
            case "points":
                PlayerTrainPoints++;
                break;
            case "ShipStart":
                Destroy(volume);
                break;
            case "Racewin":
                RaceFinishedFirst = true;
                Destroy(volume);
                break;
            case "CollScript2":
                if (CollisionScript2 is not null) CollisionScript2.enabled = true;
                break;
            case "SpeedLimit":
                if (gm is not null) GameMaster.Show(gm.SpeedLimit_MSG);
                break;
            case "AiTrainMulti":
                if (AITrainManagerSCRIPT is not null) AITrainManagerSCRIPT.AITrainStartCounter++;
                break;
            case "TrackBusy":
                TrainLimitController.stopTrainAuto = true;
                if (gm is not null) GameMaster.Show(gm.TrackBusy_MSG);
                SoundCaption.Say(SoundCaption.TrainAhead);
                if (GameMaster.LevelIndex == 3) gm?.BrakeButtonTutorial_Start();
                break;
            case "TrackChangeRight":
                TrackChangeRightBool = true;
                i++;
                gm?.TurnTrainRightorLeft();
                TrainForward();
                break;
            case "TrackChangeLeft":
                TrackChangeLefttBool = true;
                i++;
                gm?.TurnTrainRightorLeft();
                TrainForward();
                break;
            case "AiTrainCol":
                NoteCause(FailCause.AiTrain);
                FilmCrash(volume, null, AiTrainSwapDelay + WreckToPanel);
                Crash(null);
                Invoke(DelayTrainActive, AiTrainSwapDelay);
                break;
            case "AiTrainColMulti":
                NoteCause(FailCause.AiTrain);
                FilmCrash(volume, null, AiTrainSwapDelay + WreckToPanel);
                Crash(null);
                Invoke(DelayTrainActiveMulti, AiTrainSwapDelay);
                break;
            case "trafficCar":
                TrafficControllerSCRIPT?.AiCars_Go();
                break;
            case "trainCol":
                NoteCause(FailCause.Train);
                FilmCrash(volume, null, AccidentDelay + WreckToPanel);
                DeviceVibration.Vibrate();
                Invoke(DelayTrafficAccident, AccidentDelay);
                break;
            case "MissionFailed":
                if (gm is not null) GameMaster.Show(gm.StationCross_MSG);
                NoteCause(FailCause.PassedStation);
                FilmOverrun(volume);
                Invoke(LevelFailDelay, FailZoneToPanel);
                break;
            case "PBuggy2":
                if (JeepPushScript is not null) JeepPushScript.enabled = true;
                break;
        }
    }

    /// <summary>Driving out of the final station zone warns the driver.</summary>
    public void ZoneLeft(GameObject zone)
    {
        if (zone.CompareTag("StopPoint") && GameMasterScript is not null) GameMaster.Show(GameMasterScript.StationCross_MSG);
    }

    /// <summary>A physical contact with a road vehicle or another train (first contact point and normal).</summary>
    public void BodyContact(GameObject other, Vector3 point, Vector3 normal)
    {
        switch (other.tag)
        {
            case "trafficCar":
                NoteCause(FailCause.CrossingCar);
                FilmCrash(other, point, CrossingCarToPanel);
                if (JeepPushScript is not null) JeepPushScript.enabled = false;
                BodyPush.Push(other, new Vector3(0f, 50f, 0f));
                Spark(point, UpAlong(normal));
                Invoke(LevelFailDelay, CrossingCarToPanel);
                DeviceVibration.Vibrate();
                break;
            case "Traffic":
                NoteCause(FailCause.RoadVehicle);
                FilmCrash(other, point, AccidentDelay + WreckToPanel);
                BodyPush.Push(other, new Vector3(0f, 50f, 0f));
                Spark(point, Quaternion.Identity);
                TrafficControllerSCRIPT?.AiCars_Stop();
                Invoke(DelayTrafficAccident, AccidentDelay);
                DeviceVibration.Vibrate();
                break;
            case "trainCol":
                Debug.Log("Train coll");
                NoteCause(FailCause.Train);
                FilmCrash(other, point, AccidentDelay + WreckToPanel);
                Spark(point, Quaternion.Identity);
                DeviceVibration.Vibrate();
                Invoke(DelayTrafficAccident, AccidentDelay);
                break;
        }
    }

    private void TrackChangeTutorial(GameObject volume)
    {
        GameMaster? gm = GameMasterScript;
        if (gm is null) return;
        // ChangeCounter steps from 0 to 2: the first volume shows the left lesson, the second the
        // right one, and later volumes are neither shown nor destroyed. Each lesson freezes game
        // time, and this class does not restart it.
        if (gm.ChangeCounter == 0)
        {
            GameMaster.Show(gm.LeftTrackChangeTut);
            Destroy(volume);
            gm.ChangeCounter = 1;
            Time.timeScale = 0f;
        }
        else if (gm.ChangeCounter == 1)
        {
            GameMaster.Show(gm.RightTrackChangeTut);
            Destroy(volume);
            gm.ChangeCounter = 2;
            Time.timeScale = 0f;
        }
    }

    /// <summary>After a junction volume the train always runs forward; the gear buttons go away.</summary>
    public void TrainForward()
    {
        if (TrainMoveScript is not null)
        {
            foreach (SplineController f in TrainMoveScript.splineController)
                if (f is not null) f.Direction = MovementDirection.Forward;
            // Kept in step with the followers' direction, and left alone when there is no
            // TrainMove to turn forward.
            TrainLimitController.getDirection = 1;
        }
        if (GameMasterScript is not null)
        {
            GameMaster.Hide(GameMasterScript.forwardGearButton);
            GameMaster.Hide(GameMasterScript.reverseGearButton);
        }
    }

    // A contact after the level is decided changes nothing the player reads or sees.
    private GameMaster? Undecided => GameMasterScript is { LevelFailedAd: true, MissionCompleteBool: false } gm ? gm : null;

    private void NoteCause(string key) => Undecided?.Cause?.Note(key);

    /// <summary>The crash camera frames the contact, our engine (then its wreck) and what it hit.</summary>
    private void FilmCrash(GameObject other, Vector3? point, float panelIn)
    {
        if (Undecided?.CameraControllerScripttt is not { } cams) return;
        Vector3 at = point ?? MetalEffectPos?.transform.position ?? transform.position;
        cams.CrashCameraCall(new CrashShot(CrashView.Crash, at, transform.forward, [transform, WreckEngine(), other.transform], panelIn));
    }

    /// <summary>The train beyond the platform it should have stopped at: the nearest stop zone stays in view.</summary>
    private void FilmOverrun(GameObject zone)
    {
        if (Undecided is not { CameraControllerScripttt: { } cams } gm) return;
        Vector3 beyond = zone.transform.position, at = beyond;
        float best = float.PositiveInfinity;
        foreach (GameObject? stop in new[] { gm.StationDistinationPoint, gm.StationDistinationPointMulti })
        {
            if (stop is null) continue;
            float d = Vector3.DistanceSquared(stop.transform.position, beyond);
            if (d < best && d < OverrunReach * OverrunReach) (best, at) = (d, stop.transform.position);
        }
        cams.CrashCameraCall(new CrashShot(CrashView.PassedStation, at, transform.forward, [transform], FailZoneToPanel));
    }

    // A fail zone further than this from every platform is a trap on a wrong way, not an overrun.
    private const float OverrunReach = 150f;

    private Transform? WreckEngine() =>
        DupPlayerTrainPos is { } w ? (w.transform.childCount > 0 ? w.transform.GetChild(0) : w.transform) : null;

    public void LevelClear() => GameMasterScript?.DoorsOpenAll();

    public void DelayTrainActive() => SwapForWreck(swapAiTrain: true);

    public void DelayTrainActiveMulti() => SwapForWreck(swapAiTrain: true);

    public void DelayTrafficAccident()
    {
        Spark(MetalEffectPos?.transform.position ?? transform.position, MetalEffectPos?.transform.rotation ?? transform.rotation);
        CrashSound();
        SwapForWreck(swapAiTrain: false);
    }

    public void LevelFailDelay()
    {
        GameMasterScript?.LevelFailed();
        // Set even when no GameMaster was found to show the failure.
        CameraControllerScript.CamCounter = 4;
    }

    private void SwapForWreck(bool swapAiTrain)
    {
        if (DupPlayerTrainPos is not null)
        {
            DupPlayerTrainPos.SetActive(true);
            DupPlayerTrainPos.transform.SetParent(null, true);
        }
        if (swapAiTrain && AITrainManagerSCRIPT is not null)
        {
            int c = AITrainManagerSCRIPT.AITrainStartCounter;
            if (c is 2 or 4 or 6 or 8) AITrainManagerSCRIPT.AITrainCollisonCounter = c - 1;
        }
        TrainManager?.SetActive(false);
        // The timed call outlives the hidden train: timed calls keep running on an inactive object.
        Invoke(LevelFailDelay, WreckToPanel);
    }

    /// <summary>Buzz, sparks at the effect point and the metal sound.</summary>
    private void Crash(Vector3? point)
    {
        DeviceVibration.Vibrate();
        // Falls back in order from the given point to the effect point to the train itself; the
        // rotation never comes from the given point.
        Spark(point ?? MetalEffectPos?.transform.position ?? transform.position,
            MetalEffectPos?.transform.rotation ?? transform.rotation);
        CrashSound();
    }

    private void Spark(Vector3 position, Quaternion rotation)
    {
        if (SparkEffect is null) return;
        GameObject copy = SparkEffect.Instantiate(position, rotation);
        Destroy(copy, SparkLifetime);
    }

    private void CrashSound()
    {
        SoundCaption.Say(SoundCaption.Crash);
        if (MetalSound is not null) CrashSource?.PlayOneShot(MetalSound, CrashVolume);
    }

    /// <summary>A rotation whose up direction is the contact normal.</summary>
    internal static Quaternion UpAlong(Vector3 normal)
    {
        // A near-zero normal has no direction and normalizing it would give unusable numbers, so
        // it counts as no tilt.
        if (normal.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 n = Vector3.Normalize(normal);
        Vector3 up = Vector3.UnitY;
        float d = Vector3.Dot(up, n);
        if (d > 0.999999f) return Quaternion.Identity;
        // Straight down is parallel to up, so the cross product below would be about zero and give
        // no axis. Any horizontal axis serves for a half turn, and X is used.
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // For a wall normal of (1, 0, 0) the dot product is 0 and the axis is (0, 0, -1), so a 90
        // degree turn carries up onto the normal.
        Vector3 axis = Vector3.Normalize(Vector3.Cross(up, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
