/*
 * Sorts each trigger contact by the volume's tag: a stop volume sets the counter shared through
 * AiRaceTrain, a finish volume raises a flag, and a points volume adds to the score that
 * RaceRankShow compares with the player's.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The race train's contacts: checkpoints it scores, the finish it reaches and where it halts.</summary>
public sealed class RaceTrainCol : Behaviour
{
    public int AITraincounter;
    public int AITrainpoints;

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        switch (volume.tag)
        {
            case "RaceTrainStop":
                AiRaceTrain.counter = AiRaceTrain.Stopped;
                Destroy(volume);
                break;
            case "Racewin":
                Debug.Log("AI Train Counter Click");
                AITraincounter = 1;
                Destroy(volume);
                break;
            case "points":
                Debug.Log("Ai col");
                AITrainpoints += 1;
                // Unlike the other two volumes this one stays, so entering it again scores again.
                break;
        }
    }
}
