using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Before the first level's station: the stop message, then the brake prompt that holds the game until the brake is pressed.</summary>
public sealed class StationStopTut : Behaviour
{
    public GameMaster? GameMasterScript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !gameObject.activeSelf) return;
        GameMaster? gm = GameMasterScript ?? CareerTutorials.Find()?.Director;
        if (gm is null) return;
        GameMaster.Show(gm.TrainStopStation_MSG);
        gm.BrakeButtonTutorial_Start();
        gameObject.SetActive(false);
    }
}
