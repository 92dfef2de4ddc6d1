using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Contact component of an AI train that occupies a busy section. When the train reaches the "TrackBusy"
/// volume of its own line, the section is clear: its signal turns green and the player's automatic stop
/// is disarmed.
/// </summary>
public sealed class AiTrainCollision : Behaviour
{
    public GameObject? RedLight;
    public GameObject? GreenLight;
    public GameObject? trainAIMangr;
    public GameObject? Explosion;
    public bool init;
    public int trainum;
    public int startNum;

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (!volume.CompareTag("TrackBusy")) return;
        if (RedLight) RedLight!.SetActive(false);
        if (GreenLight) GreenLight!.SetActive(true);
        TrainLimitController.stopTrainAuto = false;
    }
}
