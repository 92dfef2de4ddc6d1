using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the drive: what the director, doors and contacts reach on the train.</summary>
public class TrainMove : Behaviour
{
    public SplineController[] splineController = Array.Empty<SplineController>();
    public float BrakeSpeedAmount = 5f;
    public bool ApplyBrakesBool;
    public GameObject? TargetObj, staticCameraTarget, ExitCamera0;
    public GameObject? PassangerEnter, PassangerExit, PassangerEnter0, StaticPassanger0, PassangerEnterAgian0, PassangerExit0;
    public Animator? TrainEngineAnim, TrainBuggy1Anim, TrainBuggy2Anim, TrainBuggy3Anim, TrainBuggy4Anim;
    public GameObject? TrainHornSound;
    public GameObject? BrakeOff, BrakeON;

    protected override void OnEnable()
    {
        GameMaster? gm = FindObjectOfType<GameMaster>();
        BrakeOff = gm?.BrakeOff;
        BrakeON = gm?.BrakeON;
    }

    public void DoorOpenCall() => SetDoors(true);
    public void DoorCloseCall() => SetDoors(false);

    private void SetDoors(bool open)
    {
        foreach (Animator? a in new[] { TrainEngineAnim, TrainBuggy1Anim, TrainBuggy2Anim, TrainBuggy3Anim, TrainBuggy4Anim })
        {
            if (a is null) continue;
            a.SetBool("DoorOpen", open);
            a.SetBool("DoorClosed", !open);
        }
    }

    public void BrakesApply_Click()
    {
        ApplyBrakesBool = true;
        BrakeOff?.SetActive(false);
        BrakeON?.SetActive(true);
    }

    public void BrakesApplyOFF_Click()
    {
        ApplyBrakesBool = false;
        BrakeSpeedAmount = 5f;
        BrakeOff?.SetActive(true);
        BrakeON?.SetActive(false);
    }

    public void ResetScrollUI() { }
    public void Horn_Click() => TrainHornSound?.SetActive(true);
    public void Horn_UnClick() => TrainHornSound?.SetActive(false);

    public void StopTrainAuto()
    {
        BrakeSpeedAmount = 15f;
        BrakesApply_Click();
    }
}
