namespace Rovev.Game.Services;

/// <summary>The answer to a change of binding: done, or refused because another action of the mode has it.</summary>
public readonly record struct RebindResult(bool Done, GameAction? ClashesWith = null)
{
    public static readonly RebindResult Ok = new(true);
}
