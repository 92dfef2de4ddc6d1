using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>The destination of numbered trains: its own number arrives, any other fails the level.</summary>
#pragma warning disable CS8981 // the documented name, spelling included
public sealed class traindetector : Behaviour
{
    public int TrainPathNum;
    public int startpathnum;
    public GAmeManager2d? GMScript;
    public int completecounter;
    public int CdTraincounter;

    /// <summary>
    /// When set, accepted arrivals count towards the level's total instead of this detector's own: with
    /// several numbered destinations the level must not end when the first of them is satisfied.
    /// </summary>
    public Level_Data? Level_DataScript;

    /// <summary>The wrong train that reached it, for the failed panel's explanation.</summary>
    public GameObject? WrongTrain { get; private set; }

    protected override void Start() => GMScript ??= FindObjectOfType<GAmeManager2d>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(StationTags.Train) || other.GetComponent<AiTrainCollision>() is not { } train) return;
        if (train.startNum == startpathnum) return;
        if (train.trainum != TrainPathNum)
        {
            WrongTrain = train.trainAIMangr;
            GMScript?.LevelFailed($"Train {train.trainum} reached destination {TrainPathNum}.");
            train.trainAIMangr?.SetActive(false);
            return;
        }
        CdTraincounter += 1;
        if (Level_DataScript is { } level)
        {
            level.TrainCounter += 1;
            if (level.TrainCounter >= level.LevelCompleteCounter) level.LevelComplete();
        }
        else if (CdTraincounter >= completecounter) GMScript?.LevelComplete();
        train.trainAIMangr?.SetActive(false);
    }
}
#pragma warning restore CS8981
