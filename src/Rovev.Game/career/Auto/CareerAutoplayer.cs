using Rovev.Engine;
using Rovev.Game.Shell.Automation;

namespace Rovev.Game.Career;

/// <summary>The built-in player of the career and challenge levels: it starts a level as the menu would and lets the driver finish it.</summary>
public sealed class CareerAutoplayer : IAutoplayer
{
    public const int Levels = 24;
    public const int CareerRootIndex = 2;

    private CareerAutoDriver? _driver;

    public string Mode => "career";
    public int LevelCount => Levels;

    public void Begin(int level)
    {
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), $"Career levels run from 1 to {Levels}.");
        PlayerPrefs.SetInt("LevelLoadDB", level + 2);
        var go = new GameObject("CareerAutoDriver");
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<CareerAutoDriver>();
        SceneManager.LoadScene(CareerRootIndex);
    }

    public string? Outcome => _driver?.Outcome;
}
