/*
 * Begin stores the chosen pack and level in GameManager's static fields, starts a driver that
 * survives scene loads, then loads the play scene. TakeOver only starts a driver, which plays the
 * level already running. Outcome stays null until that driver reaches a result.
 */
using Rovev.Engine;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Station.Puzzle.Scenes;

namespace Rovev.Game.Station.Puzzle.Auto;

/// <summary>The puzzle's built-in player: level n of 240 is level ((n-1) mod 60)+1 of pack ((n-1) div 60)+1.</summary>
public sealed class PuzzleAutoplayer : IAutoplayer
{
    private PuzzleAutoDriver? _driver;

    public string Mode => GameModes.Puzzle.Player!;

    public int LevelCount => GameModes.Puzzle.LevelCount;

    public void Begin(int level)
    {
        if (level < 1 || level > LevelCount) throw new ArgumentOutOfRangeException(nameof(level), $"Levels run from 1 to {LevelCount}.");
        (GameManager.currentPack, GameManager.currentLevel) = PuzzleLevels.FromIndex(level);
        StartDriver();
        // Must run before the load, while GameManager.instance is still the old level's.
        _driver!.IgnoreCurrentLevel();
        SceneManager.LoadScene(Shell.GameCatalogue.PuzzlePlay);
    }

    public void TakeOver() => StartDriver();

    private void StartDriver()
    {
        var go = new GameObject("PuzzleAutoDriver");
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<PuzzleAutoDriver>();
    }

    public string? Outcome => _driver?.Outcome;
}
