/*
 * Registers one builder per career level index; each lambda captures its own copy of the loop
 * variable, not the shared counter.
 */
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterCareerLevels(Dictionary<int, Action<Scene>> builders)
    {
        for (int i = FirstCareerLevel; i <= LastCareerLevel; i++)
        {
            int index = i;
            builders[index] = s => CareerLevelBuilder.Build(s, index);
        }
    }
}
