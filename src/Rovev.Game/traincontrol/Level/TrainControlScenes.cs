/*
 * Registers the builders for the mode's root scene and its levels, copying the loop variable so
 * that each delegate keeps its own build index.
 */
using Rovev.Engine;
using Rovev.Game.TrainControl;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterTrainControl(Dictionary<int, Action<Scene>> builders)
    {
        builders[TrainControlRoot] = TrainControlRootScene.Build;
        for (int i = FirstTrainControlLevel; i <= LastTrainControlLevel; i++)
        {
            int index = i;
            builders[index] = s => TrainControlLevelBuilder.Build(s, index);
        }
    }
}
