namespace Rovev.Game.Career;

/// <summary>Alighting passenger number 1.</summary>
public sealed class Character1Exit : AlightingPassenger
{
    public override int Number => 1;
}
