using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>Shows the volume behind it again once a train has passed.</summary>
public sealed class Train_Stoper : Behaviour
{
    public GameObject? Previous_Cube;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(StationTags.Train)) Previous_Cube?.SetActive(true);
    }
}
