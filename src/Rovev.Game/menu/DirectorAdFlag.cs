namespace Rovev.Game.Menu;

/// <summary>One director's class-wide "interstitial owed" flag, read and written without knowing its type.</summary>
public sealed record DirectorAdFlag(string Director, Func<bool> Get, Action<bool> Set);
