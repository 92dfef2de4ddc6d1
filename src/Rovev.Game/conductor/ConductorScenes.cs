/*
 * Maps scene build indexes to the methods that build the conductor's scenes.
 */
using Rovev.Engine;
using Rovev.Game.Conductor;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterConductor(Dictionary<int, Action<Scene>> builders)
    {
        builders[ConductorRoot] = ConductorRootScene.Build;
        for (int index = FirstConductorLevel; index <= LastConductorLevel; index++)
        {
            // The lambda runs later and a for loop shares one index, so each pass needs its own
            // copy.
            int number = index - FirstConductorLevel + 1;
            builders[index] = scene => ConductorLevelScene.Build(scene, number);
        }
    }
}
