namespace Rovev.Game.Career;

/// <summary>Boarding passenger number 2.</summary>
public sealed class Character2Enter : BoardingPassenger
{
    public override int Number => 2;
}
