using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Conductor;

/// <summary>The lock lesson: the held train waits while the one ahead locks the junction; a pointer shows the junction for a while.</summary>
public sealed class StopTrainTut3 : TutorialTrain
{
    public const float PointerTime = 5f;

    public GameObject? TrainStopSignn;
    public GameObject? TutTrain;
    public Behaviour? StopTrainTutScript;
    public GameObject? WaitMsg;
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

    public void PlayBtnnn()
    {
        LetTheTrainGo();
        Show(TrainStopSignn, false);
        Show(TutTrain, true);
        Show(WaitMsg, false);
        Time.timeScale = 1f;
        Invoke(HidePointer, PointerTime);
    }

    private void HidePointer() => Show(TutTrain, false);
}
