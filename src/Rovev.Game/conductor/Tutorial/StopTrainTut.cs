/*
 * Freezes time at the player's first stop and leaves it frozen until a button handler sets the
 * time scale back to 1. PlayBtnnn holds the train and arms a second step, which LateUpdate
 * finishes once the train is released; the other two handlers release it at once.
 */
using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>The first stop the player makes freezes the game once, with a word on what a stopped train does.</summary>
public sealed class StopTrainTut : TutorialTrain
{
    public GameObject? TrainStopSignn;
    public Behaviour? StopTrainTutScript;
    public GameObject? WaitMsg, WaitMsg2;
    public GameObject? Train2Collider;
    public bool OneTimebool = true;
    public int counter;

    protected override void LateUpdate()
    {
        if (StoppedByPlayer && OneTimebool)
        {
            Show(TrainStopSignn, true);
            Show(WaitMsg, true);
            Time.timeScale = 0f;
            // The stop flag stays set after PlayBtnnn, so without this latch the next LateUpdate
            // would freeze the game again.
            OneTimebool = false;
        }
        else if (!StoppedByPlayer && !OneTimebool && counter == 1)
        {
            Show(Train2Collider, false);
            counter = 2;
        }
    }

    public void PlayBtnnn()
    {
        StopTheTrain();
        Show(TrainStopSignn, false);
        Show(WaitMsg, false);
        counter = 1;
        Time.timeScale = 1f;
    }

    public void PlayBtnnn2()
    {
        LetTheTrainGo();
        Show(TrainStopSignn, false);
        Show(WaitMsg2, false);
        Time.timeScale = 1f;
        if (StopTrainTutScript is not null) StopTrainTutScript.enabled = false;
    }

    public void PlayBtnnnTut2()
    {
        LetTheTrainGo();
        Show(TrainStopSignn, false);
        Show(WaitMsg, false);
        Time.timeScale = 1f;
    }
}
