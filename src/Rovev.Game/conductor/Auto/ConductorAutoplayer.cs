using Rovev.Engine;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Conductor;

/// <summary>The conductor's built-in player: it opens a level as the menu would and lets the driver play it.</summary>
public sealed class ConductorAutoplayer : IAutoplayer
{
    private readonly bool _startOnly;
    private ConductorAutoDriver? _driver;

    /// <param name="startOnly">Press the start button and nothing else: what a level must not let through.</param>
    public ConductorAutoplayer(bool startOnly = false) => _startOnly = startOnly;

    public string Mode => GameModes.Conductor.Player!;
    public int LevelCount => GameModes.Conductor.LevelCount;

    public void Begin(int level)
    {
        if (level < 1 || level > LevelCount) throw new ArgumentOutOfRangeException(nameof(level), $"Conductor levels run from 1 to {LevelCount}.");
        PlayerPrefs.SetInt(GameModes.Conductor.LevelKey!, GameModes.Conductor.SavedLevel(level));
        StartDriver();
        SceneManager.LoadScene(GameModes.Conductor.RootScene);
    }

    public void TakeOver() => StartDriver();

    private void StartDriver()
    {
        var go = new GameObject("ConductorAutoDriver");
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<ConductorAutoDriver>();
        _driver.StartOnly = _startOnly;
    }

    public string? Outcome => _driver?.Outcome;

    public int Actions => _driver?.Actions ?? 0;
}
