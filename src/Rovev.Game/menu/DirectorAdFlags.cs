using System.Reflection;

namespace Rovev.Game.Menu;

/// <summary>
/// The four mode directors each leave a class-wide flag set when an interstitial is owed; the menu shows
/// one at its start if any is set and clears them all. A director not in this build simply has no flag.
/// </summary>
public static class DirectorAdFlags
{
    public const string FlagName = "IntestrialShowAdBool";

    public static readonly IReadOnlyList<string> DirectorTypeNames =
        new[] { "GameMaster", "GAmeManager2d", "GAmeManagerConductor", "GameManagerTrainInControl" };

    /// <summary>The flags of the directors this build carries.</summary>
    public static IReadOnlyList<FieldInfo> Present()
    {
        var fields = new List<FieldInfo>();
        foreach (string name in DirectorTypeNames)
        {
            Type? t = OptionalParts.FindType(name);
            FieldInfo? f = t is null ? null : OptionalParts.StaticBool(t, FlagName);
            if (f is not null) fields.Add(f);
        }
        return fields;
    }

    /// <summary>True when any flag was set; every flag reads false afterwards.</summary>
    public static bool TakeAny(IEnumerable<FieldInfo> flags)
    {
        bool any = false;
        foreach (FieldInfo f in flags)
        {
            if (f.GetValue(null) is true) any = true;
        }
        if (!any) return false;
        foreach (FieldInfo f in flags) f.SetValue(null, false);
        return true;
    }
}
