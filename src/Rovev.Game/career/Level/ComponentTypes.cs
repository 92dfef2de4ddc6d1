using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The game's components by type name, for level files that name the component a volume carries.</summary>
internal static class ComponentTypes
{
    private static readonly Dictionary<string, Type?> Known = new(StringComparer.Ordinal);

    public static Type? Find(string name)
    {
        lock (Known)
        {
            if (Known.TryGetValue(name, out Type? t)) return t;
            t = GameTypes.Named(name)
                .FirstOrDefault(c => c.Name == name && typeof(Behaviour).IsAssignableFrom(c) && !c.IsAbstract);
            Known[name] = t;
            return t;
        }
    }
}
