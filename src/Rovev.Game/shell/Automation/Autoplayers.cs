namespace Rovev.Game.Shell.Automation;

/// <summary>The modes that have a built-in player; each subsystem adds its own.</summary>
public static class Autoplayers
{
    private static readonly Dictionary<string, Func<IAutoplayer>> Factories = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string mode, Func<IAutoplayer> factory) => Factories[mode] = factory;

    public static IAutoplayer? Create(string mode) => Factories.TryGetValue(mode, out var f) ? f() : null;

    public static IEnumerable<string> Modes => Factories.Keys.OrderBy(static k => k);
}
