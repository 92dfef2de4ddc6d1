using Rovev.Game.Career;

namespace Rovev.Game.Menu;

/// <summary>
/// Each mode director leaves a class-wide flag set when an interstitial is owed; the menu shows one at its
/// start if any is set and clears them all. Each director's flag is listed here once it is built.
/// </summary>
public static class DirectorAdFlags
{
    public const string FlagName = "IntestrialShowAdBool";

    private static readonly List<DirectorAdFlag> Flags =
    [
        new(nameof(GameMaster), static () => GameMaster.IntestrialShowAdBool, static v => GameMaster.IntestrialShowAdBool = v),
    ];

    /// <summary>The flags of the directors this build carries.</summary>
    public static IReadOnlyList<DirectorAdFlag> Present() => Flags;

    /// <summary>Adds a director's flag; a second one for the same director replaces the first.</summary>
    public static void Register(DirectorAdFlag flag)
    {
        Flags.RemoveAll(f => f.Director == flag.Director);
        Flags.Add(flag);
    }

    /// <summary>True when any flag was set; every flag reads false afterwards.</summary>
    public static bool TakeAny(IEnumerable<DirectorAdFlag> flags)
    {
        bool any = false;
        foreach (DirectorAdFlag f in flags)
            if (f.Get()) any = true;
        if (!any) return false;
        foreach (DirectorAdFlag f in flags) f.Set(false);
        return true;
    }
}
