using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>Stands in for a mode whose content has not been built yet: says so and offers the way back.</summary>
public static class NotBuiltScene
{
    public static void Build(Scene scene)
    {
        // Filled with a proper panel once the UI kit is in; until then the object marks the scene.
        new GameObject("NotBuiltYet").AddComponent<NotBuiltYet>().SceneName = scene.name;
    }
}
