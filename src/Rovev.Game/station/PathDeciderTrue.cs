using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>
/// Unlocks a junction half a second after its trigger. Our scenes put it on each way out of the junction,
/// one train length on, wired to its junction's entry volume: the train's last car is then off the points.
/// </summary>
public sealed class PathDeciderTrue : Behaviour
{
    public const float Delay = 0.5f;

    public pathdata? ChangPathScript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(StationTags.OkPath)) ChangPathScript = other.GetComponent<pathdata>() ?? ChangPathScript;
        else if (!other.CompareTag(StationTags.Train)) return;
        if (ChangPathScript is null) return;
        Invoke(Unlock, Delay);
    }

    public void Unlock() => ChangPathScript?.cp?.Pathdecider_delay();
}
