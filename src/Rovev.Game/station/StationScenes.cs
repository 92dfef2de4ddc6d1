/*
 * Adds the Station root and each Station level to the catalogue's table of scene builders, keyed
 * by build index.
 */
using Rovev.Engine;
using Rovev.Game.Station;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterStation(Dictionary<int, Action<Scene>> builders)
    {
        builders[StationRoot] = StationRootScene.Build;
        for (int i = FirstStationLevel; i <= LastStationLevel; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy each would build
            // with LastStationLevel + 1.
            int index = i;
            builders[index] = s => StationLevelBuilder.Build(s, index);
        }
    }
}
