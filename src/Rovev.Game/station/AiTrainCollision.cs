using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>
/// Contact component of a numbered train: only the detector of its number takes it. Unlike the plain
/// train it registers at a held signal too, so that releasing the signal sends it on; otherwise a
/// numbered train once held could never reach its destination.
/// </summary>
public sealed class AiTrainCollision : StationTrainContact
{
    /// <summary>The number of the destination this train must reach.</summary>
    public int trainum;

    /// <summary>The number of the detector at its start, which must let it pass.</summary>
    public int startNum;

    protected override void OnEnable()
    {
        if (!InModeScene) return;
        Director?.GameFailed?.SetActive(false);
        Director?.GameComplete?.SetActive(false);
        Invoke(DelaySetBool, ArmingDelay);
    }

    public void DelaySetBool() => init = true;

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject v = other.gameObject;
        string tag = v.tag;
        if (tag == StationTags.TrackBusy)
        {
            RedLight?.SetActive(false);
            GreenLight?.SetActive(true);
            return;
        }
        if (!InModeScene) return;
        if (tag == StationTags.Stop) HoldAt(v);
        else if (tag == StationTags.Train)
        {
            if (!init) return;
            MetTrain(other);
            CollisoiWithTrain();
        }
        else if (tag == StationTags.CompleteNow) Director?.LevelComplete();
        else if (tag is StationTags.OkPath or StationTags.AutoChangeTrack) LockJunction(v);
        else if (StationTags.IsTutorial(tag)) ShowTutorial(v);
    }

    public override void LevelFailed_Click()
    {
        Director?.LevelFailed(CrashReason);
        Time.timeScale = 0f;
    }
}
