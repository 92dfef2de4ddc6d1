using Rovev.Engine;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Station.Puzzle.Scenes;

namespace Rovev.Game.Shell;

public static partial class GameCatalogue
{
    static partial void RegisterPuzzle(Dictionary<int, Action<Scene>> builders)
    {
        builders[PuzzlePacks] = PuzzleScreens.BuildPacks;
        // The catalogue makes the pack screen portrait as the mode's root; the other two screens ask for it themselves.
        builders[PuzzleLevels] = s => Portrait(s, PuzzleScreens.BuildLevels);
        builders[PuzzlePlay] = s => Portrait(s, PuzzlePlayScene.Build);
    }

    private static void Portrait(Scene scene, Action<Scene> build)
    {
        new GameObject(nameof(PortraitScreen)).AddComponent<PortraitScreen>();
        build(scene);
    }
}
