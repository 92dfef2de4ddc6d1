using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>Starts its other trains when the player's train passes; holds them for the first second.</summary>
public sealed class TrainTrigger : Behaviour
{
    public AiTrainManager[]? aiTrainManager;
    public float wantedSpeed;

    protected override void Start()
    {
        foreach (AiTrainManager t in aiTrainManager ?? Array.Empty<AiTrainManager>()) t.StopTrain();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("PlayerTrain")) return;
        foreach (AiTrainManager t in aiTrainManager ?? Array.Empty<AiTrainManager>()) t.StartTrain(wantedSpeed);
    }
}
