namespace Rovev.Game.Career;

/// <summary>Boarding passenger number 1.</summary>
public sealed class Character1Enter : BoardingPassenger
{
    public override int Number => 1;
}
