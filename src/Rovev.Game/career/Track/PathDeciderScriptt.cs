using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A junction gate: while a train's front volume ("TChangeNo") is through it the junction may not be
/// switched; the train's tail volume ("TChange") allows switching again 2 s later.
/// </summary>
public sealed class PathDeciderScriptt : Behaviour
{
    public const float ReopenDelay = 2f;

    public bool JunctiobChangeBool = true;

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (volume.CompareTag("TChangeNo")) JunctiobChangeBool = false;
        else if (volume.CompareTag("TChange")) Invoke(AllowChange, ReopenDelay);
    }

    private void AllowChange() => JunctiobChangeBool = true;
}
