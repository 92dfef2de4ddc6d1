/*
 * Times the intro: Start schedules the skip button and the intro's end, and AnimationCam_False,
 * reached by timer or by an earlier call, shows the door panel and has the director close the
 * doors 4 s later.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the camera director: intro end at 27 s (skip after 9 s) and the exit camera.</summary>
public class CameraControllerScript : Behaviour
{
    public static int CamCounter;

    public GameMaster? GameMasterScript;
    public TrainMove? TrainMoveScript;
    public TrainCollisionScript? TrainCollisionScriptScript;
    public GameObject? DoorBtnsPanel, SkipBtn;

    protected override void Start()
    {
        CamCounter = 0;
        GameMasterScript ??= FindObjectOfType<GameMaster>();
        Invoke(ShowSkip, 9f);
        Invoke(AnimationCam_False, 27f);
    }

    private void ShowSkip() => SkipBtn?.SetActive(true);

    public void DelayObjCall() { }

    public void AnimationCam_False()
    {
        // Drops the pending timer when the intro is ended early; otherwise it would fire at 27 s
        // and schedule the door closing again.
        CancelInvoke(AnimationCam_False);
        DoorBtnsPanel?.SetActive(true);
        Invoke(CloseDoors, 4f);
        SkipBtn?.SetActive(false);
    }

    private void CloseDoors() => GameMasterScript?.DoorsClosedAll();

    public void CameraExitCall() { }

    public void CameraChangeBtn_Click() => CamCounter = (CamCounter + 1) % 5;
}
