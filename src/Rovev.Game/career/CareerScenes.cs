using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterCareer(Dictionary<int, Action<Scene>> builders)
    {
        builders[CareerRoot] = CareerRootScene.Build;
        RegisterCareerLevels(builders);
    }

    /// <summary>The level builder registers the driving level scenes (build indices 3 … 26) here.</summary>
    static partial void RegisterCareerLevels(Dictionary<int, Action<Scene>> builders);
}
