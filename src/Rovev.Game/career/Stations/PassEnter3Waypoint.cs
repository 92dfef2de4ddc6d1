using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of boarding passenger 3: moves it on when its collider (tag "PassangerEnter3") arrives.</summary>
public sealed class PassEnter3Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerEnter3";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character3Enter>()?.Advance();
    }
}
