/*
 * Seats itself on reaching Target5, where the base class otherwise awaits another Advance.
 */
namespace Rovev.Game.Career;

/// <summary>Boarding passenger number 4.</summary>
public sealed class Character4Enter : BoardingPassenger
{
    public override int Number => 4;

    protected override bool SitsOnArrival => true;
}
