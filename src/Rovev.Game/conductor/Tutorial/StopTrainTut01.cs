using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>At a tutorial stop the game freezes with the train still under way, and asks the player to stop it.</summary>
public sealed class StopTrainTut01 : TutorialTrain
{
    public GameObject? WaitMsg;
    public GameObject? TrainStopSignn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("trigertut")) return;
        Show(WaitMsg, true);
        Show(TrainStopSignn, true);
        LetTheTrainGo();
        Time.timeScale = 0f;
    }
}
