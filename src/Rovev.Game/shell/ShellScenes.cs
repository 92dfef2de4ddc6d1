/*
 * Maps the Splash key to SplashScene.Build, replacing any builder already stored there.
 */
using Rovev.Engine;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterShell(Dictionary<int, Action<Scene>> builders)
    {
        builders[Splash] = SplashScene.Build;
    }
}
