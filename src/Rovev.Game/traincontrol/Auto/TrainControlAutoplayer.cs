/*
 * Starts a level for the built-in player and reports how it ended. Begin stores the level choice
 * in PlayerPrefs, creates the driver and only then loads the root scene, while TakeOver adds a
 * driver without touching prefs or scenes. Both forms share this path and differ only in the Draws
 * flag handed to the driver.
 */
using Rovev.Engine;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.TrainControl;

/// <summary>The mode's built-in player; the idle form draws nothing, to show a level is not free.</summary>
public sealed class TrainControlAutoplayer : IAutoplayer
{
    public const string IdleMode = "traincontrol-idle";

    private readonly bool _draws;
    private TrainControlAutoDriver? _driver;

    public TrainControlAutoplayer(bool draws = true) => _draws = draws;

    public string Mode => _draws ? GameModes.TrainControl.Player! : IdleMode;

    public int LevelCount => GameModes.TrainControl.LevelCount;

    public void Begin(int level)
    {
        if (level < 1 || level > LevelCount) throw new ArgumentOutOfRangeException(nameof(level), $"Levels run from 1 to {LevelCount}.");
        GameMode mode = GameModes.TrainControl;
        PlayerPrefs.SetInt("LevelLoadDB", mode.LevelScene(level));
        PlayerPrefs.SetInt(mode.LevelKey!, mode.SavedLevel(level));
        StartDriver();
        SceneManager.LoadScene(mode.RootScene);
    }

    public void TakeOver() => StartDriver();

    private void StartDriver()
    {
        var go = new GameObject("TrainControlAutoDriver");
        // Begin loads a scene straight after this, and the driver has to outlive that load.
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<TrainControlAutoDriver>();
        _driver.Draws = _draws;
    }

    /// <summary>
    /// Null until a driver has been started.
    /// </summary>
    public string? Outcome => _driver?.Outcome;
}
