using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of alighting passenger 2: moves it on when its collider (tag "PassangerExit2") arrives.</summary>
public sealed class PassExit2Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerExit2";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character2Exit>()?.Advance();
    }
}
