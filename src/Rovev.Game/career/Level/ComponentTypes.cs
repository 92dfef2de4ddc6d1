using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The game's components by type name, for level files that name the component a volume carries.</summary>
internal static class ComponentTypes
{
    public static Type? Find(string name) =>
        GameTypes.Named(name).FirstOrDefault(static c => typeof(Behaviour).IsAssignableFrom(c) && !c.IsAbstract);
}
