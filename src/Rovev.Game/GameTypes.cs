namespace Rovev.Game;

/// <summary>The game's own types by simple name, read from the assembly once, in its order.</summary>
internal static class GameTypes
{
    private static readonly Lazy<Dictionary<string, Type[]>> ByName = new(() =>
        typeof(GameTypes).Assembly.GetTypes()
            .GroupBy(t => t.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.ToArray(), StringComparer.Ordinal));

    /// <summary>Every type of that simple name (nested ones included), in assembly order.</summary>
    public static IReadOnlyList<Type> Named(string name) => ByName.Value.TryGetValue(name, out Type[]? types) ? types : [];
}
