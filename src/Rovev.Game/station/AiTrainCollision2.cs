/*
 * Turns a plain train's trigger contacts into game events, choosing the reaction from the other
 * collider's tag. OnEnable looks up the Level_Data, and DelaySetBool, run after ArmingDelay, sets
 * init and copies the manager reference from it. Contacts with another train are ignored while
 * init is false; the other tags don't check it.
 */
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>Contact component of a plain train: any plain destination takes it.</summary>
public sealed class AiTrainCollision2 : StationTrainContact
{
    public Level_Data? Level_DataScript;

    protected override void OnEnable()
    {
        Level_DataScript = FindObjectOfType<Level_Data>();
        Invoke(DelaySetBool, ArmingDelay);
    }

    public void DelaySetBool()
    {
        init = true;
        if (Level_DataScript is not null) GameManagerScript = Level_DataScript.GameMangerScript;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject v = other.gameObject;
        string tag = v.tag;
        if (tag == StationTags.Arrival)
        {
            // Without a Level_Data the arrival is not counted and the train stays switched on.
            // With LevelCompleteCounter at 3, the third arrival completes the level.
            if (Level_DataScript is null) return;
            Level_DataScript.TrainCounter += 1;
            if (Level_DataScript.TrainCounter >= Level_DataScript.LevelCompleteCounter) Level_DataScript.LevelComplete();
            trainAIMangr?.SetActive(false);
        }
        else if (tag == StationTags.TrackBusy)
        {
            RedLight?.SetActive(false);
            GreenLight?.SetActive(true);
            if (trainAIMangr is not null) TrainStop();
        }
        else if (tag == StationTags.Stop) HoldAt(v);
        else if (tag == StationTags.Train)
        {
            if (!init) return;
            MetTrain(other);
            Invoke(CollisoiWithTrain, 0f);
        }
        else if (tag == StationTags.CompleteNow) Director?.LevelComplete();
        else if (tag is StationTags.OkPath or StationTags.AutoChangeTrack) LockJunction(v);
        else if (StationTags.IsTutorial(tag)) ShowTutorial(v);
    }

    public override void LevelFailed_Click()
    {
        // Time is frozen here because GAmeManager2d.LevelFailed does not touch the time scale.
        Time.timeScale = 0f;
        Director?.LevelFailed(CrashReason);
    }
}
