using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Tests.CareerLevels;

/// <summary>On a locomotive: the volumes it enters, in order, and a constant speed it keeps whatever stops it.</summary>
internal sealed class VolumeLog : Behaviour
{
    public readonly List<string> Entered = new();
    public readonly List<string> Gates = new();
    public SplineController[] Followers = Array.Empty<SplineController>();
    public float Cruise;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Rovev.Game.Career.CareerVolume>() is null) return;
        if (other.GetComponent<Rovev.Game.Career.PathDeciderScriptt>() is not null) Gates.Add(other.gameObject.name);
        else Entered.Add(other.gameObject.name);
    }

    protected override void Update()
    {
        foreach (SplineController f in Followers) f.Speed = Cruise;
    }
}
