using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Conductor;

/// <summary>
/// The junction lesson: the stopped train waits while the player sets its junction; a later tutorial stop
/// (only after that) shows what the arrows mean.
/// </summary>
public sealed class StopTrainTut2 : TutorialTrain
{
    public GameObject? TrainStopSignn;
    public Behaviour? StopTrainTutScript;
    public GameObject? WaitMsg, WaitMsg2, WaitMsg3;
    public GameObject? TrainStopSignn2;
    public int Counter;
    public Button? PathChangerButton;

    protected override void LateUpdate()
    {
        if (!StoppedByPlayer || Counter != 0) return;
        Show(TrainStopSignn, true);
        Show(WaitMsg, true);
        if (PathChangerButton is not null) PathChangerButton.interactable = true;
        Time.timeScale = 0f;
        Counter = 1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("trigertut") || Counter != 1) return;
        Show(WaitMsg3, true);
        Show(TrainStopSignn2, true);
        other.gameObject.SetActive(false);
        Time.timeScale = 0f;
        Counter = 2;
    }

    public void PlayBtnnn2()
    {
        LetTheTrainGo();
        Show(TrainStopSignn, false);
        Show(WaitMsg2, false);
        Time.timeScale = 1f;
    }

    public void PlayBtnnnTut2()
    {
        LetTheTrainGo();
        Show(TrainStopSignn, false);
        Show(WaitMsg, false);
        Time.timeScale = 1f;
    }

    /// <summary>The last word of the lesson: the train goes on from the second stop.</summary>
    public void PlayBtnnn3()
    {
        LetTheTrainGo();
        Show(TrainStopSignn2, false);
        Show(WaitMsg3, false);
        Time.timeScale = 1f;
    }
}
