using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Keeps one complete AI train under this object: when the last one is gone (no box collider left
/// among the children), a fresh copy appears the next frame at the template's own place.
/// </summary>
public sealed class TrainInsOneTime : Behaviour
{
    public Prefab? CompleteAiTrain_Ins;

    protected override void Update()
    {
        if (CompleteAiTrain_Ins is null || GetComponentInChildren<BoxCollider>() is not null) return;
        GameObject copy = CompleteAiTrain_Ins.Instantiate(null, System.Numerics.Quaternion.Identity);
        copy.transform.SetParent(transform, true);
    }
}
