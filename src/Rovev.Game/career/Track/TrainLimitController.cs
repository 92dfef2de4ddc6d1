using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// Track events seen by the locomotive ("Player") and by the last car ("LastBoggy"): the automatic stop
/// before a busy signal and at the final station, and the end-of-track gear prompts.
/// </summary>
public sealed class TrainLimitController : Behaviour
{
    public const string LocomotiveTag = "Player";
    public const string LastCarTag = "LastBoggy";

    /// <summary>Way of travel: +1 forward, −1 backward.</summary>
    public static int getDirection = 1;

    /// <summary>The automatic stop at "TrainAutoStop" volumes is armed.</summary>
    public static bool stopTrainAuto = true;

    public GameMaster? GameMasterScript;
    public TrainMove? trainMoveScript;
    public SplineController[] splineController = Array.Empty<SplineController>();

    protected override void Awake() => stopTrainAuto = true;

    protected override void Start()
    {
        GameMasterScript = FindObjectOfType<GameMaster>();
        trainMoveScript = FindObjectOfType<TrainMove>();
        if (trainMoveScript is not null) splineController = (SplineController[])trainMoveScript.splineController.Clone();
    }

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    protected override void OnTriggerStay(Collider other) => VolumeStay(other.gameObject);

    protected override void OnTriggerExit(Collider other) => VolumeLeft(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (volume.CompareTag("TrainAutoStop"))
        {
            if (stopTrainAuto) StopTrainAuto();
            // Each such volume acts once, armed or not.
            volume.SetActive(false);
        }
        if (volume.CompareTag("StopPoint")) StopTrainAuto();
    }

    public void VolumeStay(GameObject volume)
    {
        GameMaster? gm = GameMasterScript;
        if (volume.CompareTag("FrontEnd") && CompareTag(LocomotiveTag) && getDirection == 1)
        {
            PromptGear(gm, gm?.gearForwardText);
            StopDelay();
        }
        else if (volume.CompareTag("BackEnd") && CompareTag(LastCarTag))
        {
            if (getDirection == -1)
            {
                PromptGear(gm, gm?.gearReverseText);
                StopDelay();
            }
            else if (getDirection == 1 && gm?.forwardGearButton is { activeSelf: false } fwd)
            {
                fwd.SetActive(true);
            }
        }
    }

    public void VolumeLeft(GameObject volume)
    {
        GameMaster? gm = GameMasterScript;
        if (volume.CompareTag("StopPoint") && CompareTag(LocomotiveTag) && getDirection == 1)
        {
            // The locomotive ran out of the final station zone: only reversing brings it back.
            PromptGear(gm, gm?.gearForwardText);
            StopDelay();
        }
        if (volume.CompareTag("FrontEnd"))
        {
            gm?.gearTotorialPanel?.SetActive(false);
            gm?.gearForwardText?.SetActive(false);
        }
        if (volume.CompareTag("BackEnd"))
        {
            gm?.gearTotorialPanel?.SetActive(false);
            gm?.gearReverseText?.SetActive(false);
        }
    }

    private static void PromptGear(GameMaster? gm, GameObject? text)
    {
        if (gm?.gearTotorialPanel is not { } panel || panel.activeSelf) return;
        panel.SetActive(true);
        text?.SetActive(true);
    }

    /// <summary>Brake hard, clear the throttle, force a standstill 1.5 s later; the brake lets go after 5 s.</summary>
    public void StopTrainAuto()
    {
        if (trainMoveScript is not null)
        {
            trainMoveScript.BrakeSpeedAmount = TrainMove.HardBrake;
            trainMoveScript.BrakesApply_Click();
            trainMoveScript.ResetScrollUI();
            Invoke(ResetBrakes, 5f);
        }
        Invoke(StopDelay, 1.5f);
    }

    public void StopDelay()
    {
        foreach (SplineController f in splineController)
            if (f is not null) f.Speed = 0f;
    }

    public void ResetBrakes() => trainMoveScript?.BrakesApplyOFF_Click();

    public void ResetTrainStopBool() => stopTrainAuto = true;
}
