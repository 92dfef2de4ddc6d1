namespace Rovev.Game.Career;

/// <summary>Alighting passenger number 4.</summary>
public sealed class Character4Exit : AlightingPassenger
{
    public override int Number => 4;
}
