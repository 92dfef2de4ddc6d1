using Rovev.Engine;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>Puts the teaching steps of a level into its scene.</summary>
public static class ConductorTutorial
{
    public static void Build(ConductorLevel level, Transform parent)
    {
        if (level.Tutorial == TutorialKind.None) return;
    }
}
