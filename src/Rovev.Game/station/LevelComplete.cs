/*
 * Adds one to the scene's Level_Data for each train-tagged collider that enters, asks it to
 * complete at the target, and switches the entering object off.
 */
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>A destination that counts every train entering it, and removes what entered.</summary>
public sealed class LevelComplete : Behaviour
{
    public Level_Data? Level_DataScript;

    protected override void OnEnable() => Level_DataScript ??= FindObjectOfType<Level_Data>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(StationTags.Train)) return;
        if (Level_DataScript is not null)
        {
            Level_DataScript.TrainCounter += 1;
            // Arrivals past the target pass this test again; CompleteBool in Level_Data lets only
            // the first through.
            if (Level_DataScript.TrainCounter >= Level_DataScript.LevelCompleteCounter) Level_DataScript.LevelComplete();
        }
        other.gameObject.SetActive(false);
    }
}
