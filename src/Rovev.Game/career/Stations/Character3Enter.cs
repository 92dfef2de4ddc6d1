namespace Rovev.Game.Career;

/// <summary>Boarding passenger number 3.</summary>
public sealed class Character3Enter : BoardingPassenger
{
    public override int Number => 3;
}
