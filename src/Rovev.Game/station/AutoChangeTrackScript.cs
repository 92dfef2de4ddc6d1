using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Station;

/// <summary>Sends every train onto the branch, whatever the junction's picture shows.</summary>
public sealed class AutoChangeTrackScript : Behaviour
{
    public JunctionControl? path;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(StationTags.Train) && path is not null) path.UseJunction = true;
    }
}
