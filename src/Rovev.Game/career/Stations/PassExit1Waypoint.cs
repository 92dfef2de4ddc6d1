using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of alighting passenger 1: moves it on when its collider (tag "PassangerExit1") arrives.</summary>
public sealed class PassExit1Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerExit1";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character1Exit>()?.Advance();
    }
}
