using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of alighting passenger 4: moves it on when its collider (tag "PassangerExit4") arrives.</summary>
public sealed class PassExit4Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerExit4";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character4Exit>()?.Advance();
    }
}
