/*
 * Freezes the game when a trigger tagged trigertut is entered, then resumes it with the train held
 * by PlayBtnnn2 or moving by PlayBtnnn3. After a hold, LateUpdate waits for the release and then
 * hides Train2Collider once.
 */
using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>A tutorial stop that lets the player choose: hold the train here, or send it on.</summary>
public sealed class StopTrainTut02 : TutorialTrain
{
    public GameObject? WaitMsg;
    public GameObject? TrainStopSignn;
    public GameObject? Train2Collider;
    public int presscounter;

    protected override void LateUpdate()
    {
        if (!StoppedByPlayer && presscounter == 1)
        {
            Show(Train2Collider, false);
            presscounter = 2;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("trigertut")) return;
        Show(WaitMsg, true);
        Show(TrainStopSignn, true);
        LetTheTrainGo();
        other.gameObject.SetActive(false);
        Time.timeScale = 0f;
    }

    public void PlayBtnnn2()
    {
        StopTheTrain();
        Show(WaitMsg, false);
        Show(TrainStopSignn, false);
        // Moves 0 to 1 here and 1 to 2 on release, so a train sent straight on leaves
        // Train2Collider alone.
        presscounter = 1;
        Time.timeScale = 1f;
    }

    public void PlayBtnnn3()
    {
        LetTheTrainGo();
        Show(TrainStopSignn, false);
        Time.timeScale = 1f;
    }
}
