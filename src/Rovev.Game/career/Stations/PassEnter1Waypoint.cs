using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of boarding passenger 1: moves it on when its collider (tag "PassangerEnter1") arrives.</summary>
public sealed class PassEnter1Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerEnter1";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character1Enter>()?.Advance();
    }
}
