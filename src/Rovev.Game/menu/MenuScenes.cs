/*
 * Registers the menu's builder under its scene index, replacing any earlier entry.
 */
using Rovev.Engine;
using Rovev.Game.Menu;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterMenu(Dictionary<int, Action<Scene>> builders)
    {
        builders[Menu] = MenuScene.Build;
    }
}
