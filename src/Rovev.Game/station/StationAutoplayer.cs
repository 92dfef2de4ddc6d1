using Rovev.Engine;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Station;

/// <summary>The built-in Station player: opens a level as the menu would and lets the driver play it.</summary>
public sealed class StationAutoplayer : IAutoplayer
{
    public const string StartOnlyMode = "station-startonly";

    private readonly bool _startOnly;
    private StationAutoDriver? _driver;

    public StationAutoplayer(bool startOnly = false) => _startOnly = startOnly;

    public string Mode => _startOnly ? StartOnlyMode : GameModes.Station.Player!;
    public int LevelCount => GameModes.Station.LevelCount;

    public void Begin(int level)
    {
        if (level < 1 || level > LevelCount) throw new ArgumentOutOfRangeException(nameof(level), $"Station levels run from 1 to {LevelCount}.");
        PlayerPrefs.SetInt(GameModes.Station.LevelKey!, GameModes.Station.SavedLevel(level));
        StartDriver();
        SceneManager.LoadScene(GameModes.Station.RootScene);
    }

    public void TakeOver() => StartDriver();

    private void StartDriver()
    {
        var go = new GameObject("StationAutoDriver");
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<StationAutoDriver>();
        _driver.StartOnly = _startOnly;
    }

    /// <summary>
    /// The outcome line; the start-only player turns it round, so that the runner counts a level that
    /// fails with start alone as its success.
    /// </summary>
    public string? Outcome => _driver?.Outcome is not { } o ? null
        : !_startOnly ? o + $" with {_driver.Actions} actions"
        : o.StartsWith("failed", StringComparison.Ordinal) ? "complete: start alone fails (" + o[8..] + ")"
        : "failed: start alone finished the level";
}
