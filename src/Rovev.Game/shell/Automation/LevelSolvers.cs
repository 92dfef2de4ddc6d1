namespace Rovev.Game.Shell.Automation;

/// <summary>The modes that can prove their levels solvable; each subsystem adds its own.</summary>
public static class LevelSolvers
{
    private static readonly Dictionary<string, Func<ILevelSolver>> Factories = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string mode, Func<ILevelSolver> factory) => Factories[mode] = factory;

    public static ILevelSolver? Create(string mode) => Factories.TryGetValue(mode, out var f) ? f() : null;

    public static IEnumerable<string> Modes => Factories.Keys.OrderBy(static k => k);
}
