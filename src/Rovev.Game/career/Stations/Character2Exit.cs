namespace Rovev.Game.Career;

/// <summary>Alighting passenger number 2.</summary>
public sealed class Character2Exit : AlightingPassenger
{
    public override int Number => 2;
}
