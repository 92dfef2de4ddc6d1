using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Just after the start: shows its hint, which freezes the game until its button or key goes on.</summary>
public sealed class TrainStartTut : Behaviour
{
    public GameObject? TrainStartTutObj;

    protected override void OnTriggerEnter(Collider other)
    {
        // The player's train only: the platform and scenery that overlap the volume from the start must not set it off.
        if (!gameObject.activeSelf || !other.CompareTag("Player")) return;
        // The hint's step freezes the game when it begins and shows the way on; with no hint there is no freeze,
        // as a frozen game with nothing on screen could not be left.
        (TrainStartTutObj ?? CareerTutorials.Find()?.TrainStartTutObj)?.SetActive(true);
        gameObject.SetActive(false);
    }
}
