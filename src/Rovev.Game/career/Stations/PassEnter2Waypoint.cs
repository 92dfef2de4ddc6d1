using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Waypoint of boarding passenger 2: moves it on when its collider (tag "PassangerEnter2") arrives.</summary>
public sealed class PassEnter2Waypoint : Behaviour
{
    public const string PassengerTag = "PassangerEnter2";

    protected override void OnTriggerEnter(Collider other) => Reached(other.gameObject);

    public void Reached(GameObject passenger)
    {
        if (!passenger.CompareTag(PassengerTag)) return;
        passenger.GetComponentInParent<Character2Enter>()?.Advance();
    }
}
