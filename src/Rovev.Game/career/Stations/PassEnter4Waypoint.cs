using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of boarding passenger 4: moves it on when its collider (tag "PassangerEnter4") arrives.</summary>
public sealed class PassEnter4Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerEnter4";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character4Enter>()?.Advance();
    }
}
