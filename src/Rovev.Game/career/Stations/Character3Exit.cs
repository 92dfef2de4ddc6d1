namespace Rovev.Game.Career;

/// <summary>Alighting passenger number 3.</summary>
public sealed class Character3Exit : AlightingPassenger
{
    public override int Number => 3;
}
