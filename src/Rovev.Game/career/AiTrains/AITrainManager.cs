using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Starts the level's AI trains one after another as the player passes the "AiTrainMulti" volumes, and
/// swaps an AI train the player crashed into for its wreck. The three arrays are parallel: one entry per
/// AI train, in the order the route meets their volumes.
/// </summary>
public sealed class AITrainManager : Behaviour
{
    public const float SequencerPeriod = 2f;

    public int AITrainStartCounter;
    public TrainAiControllerzz?[] TrainAiControllerScriptMulti = Array.Empty<TrainAiControllerzz?>();
    public int AITrainCollisonCounter;
    public GameObject?[] AITrainRagdoll = Array.Empty<GameObject?>();
    public GameObject?[] AiTrainManagerMulti = Array.Empty<GameObject?>();

    protected override void Start()
    {
        AITrainStartCounter = 0;
        AITrainCollisonCounter = 0;
        InvokeRepeating(AiTrainSequence, SequencerPeriod, SequencerPeriod);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>
    /// Odd counters are requests: the player's train counts a volume (start) or the contact component
    /// marks a crash (wreck); the sequencer answers and makes the counter even again.
    /// </summary>
    public void AiTrainSequence()
    {
        if (AITrainStartCounter is 1 or 3 or 5 or 7)
        {
            int j = (AITrainStartCounter - 1) / 2;
            // A level with fewer trains than volumes just moves on.
            if (At(TrainAiControllerScriptMulti, j) is { } driver) driver.AiTrainStartBool = true;
            AITrainStartCounter += 1;
        }

        if (AITrainCollisonCounter is 1 or 3 or 5 or 7)
        {
            int j = (AITrainCollisonCounter - 1) / 2;
            if (At(AITrainRagdoll, j) is { } wreck)
            {
                wreck.SetActive(true);
                wreck.transform.SetParent(null, true);
            }
            At(AiTrainManagerMulti, j)?.SetActive(false);
            AITrainCollisonCounter += 1;
        }
    }

    private static T? At<T>(T?[] items, int index) where T : EngineObject
        => index >= 0 && index < items.Length && items[index] is { } item && item ? item : null;

    /// <summary>
    /// Fills the parallel arrays from the level's sequenced trains: driver, wreck and train object at each
    /// train's sequence index. Gaps stay empty and are skipped.
    /// </summary>
    public void Wire(IEnumerable<(int sequenceIndex, TrainAiControllerzz driver, GameObject? wreck, GameObject train)> trains)
    {
        var list = trains.ToList();
        int n = list.Count == 0 ? 0 : list.Max(t => t.sequenceIndex) + 1;
        TrainAiControllerScriptMulti = new TrainAiControllerzz?[n];
        AITrainRagdoll = new GameObject?[n];
        AiTrainManagerMulti = new GameObject?[n];
        foreach (var (index, driver, wreck, train) in list)
        {
            if (index < 0) throw new ArgumentOutOfRangeException(nameof(trains), "Sequence indices start at 0.");
            TrainAiControllerScriptMulti[index] = driver;
            AITrainRagdoll[index] = wreck;
            AiTrainManagerMulti[index] = train;
        }
    }
}
