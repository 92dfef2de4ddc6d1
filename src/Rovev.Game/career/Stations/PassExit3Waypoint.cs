using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of alighting passenger 3: moves it on when its collider (tag "PassangerExit3") arrives.</summary>
public sealed class PassExit3Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerExit3";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character3Exit>()?.Advance();
    }
}
