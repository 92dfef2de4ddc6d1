using Rovev.Engine;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Career;

/// <summary>The built-in player of the career and challenge levels: it starts a level as the menu would and lets the driver finish it.</summary>
public sealed class CareerAutoplayer : IAutoplayer
{
    /// <summary>Career levels and then the challenge's, in their shared numbering.</summary>
    public static int Levels => GameModes.Challenge.LastNumber;

    public static int CareerRootIndex => GameModes.Career.RootScene;

    private CareerAutoDriver? _driver;

    public string Mode => GameModes.Career.Player!;
    public int LevelCount => Levels;

    public void Begin(int level)
    {
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), $"Career levels run from 1 to {Levels}.");
        GameMode mode = GameModes.DrivingLevel(level)!;
        PlayerPrefs.SetInt(mode.LevelKey!, mode.SavedLevel(level));
        StartDriver();
        SceneManager.LoadScene(CareerRootIndex);
    }

    public void TakeOver() => StartDriver();

    private void StartDriver()
    {
        var go = new GameObject("CareerAutoDriver");
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<CareerAutoDriver>();
    }

    public string? Outcome => _driver?.Outcome;

    /// <summary>The stars the result card gave the drive.</summary>
    public string? Result
    {
        get
        {
            GameMaster? gm = EngineObject.FindObjectOfType<GameMaster>();
            if (gm?.GetComponent<CareerRating>() is not { } rating || gm.GetComponent<CareerObjective>() is not { } clock) return null;
            int stars = rating.StarsEarned;
            return string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{stars} star{(stars == 1 ? "" : "s")} (moving {rating.MovingSeconds:0} s of par {rating.Par:0} s, {(rating.KeptLimits ? "within the limits" : "over a limit")}, {rating.Delivered} passengers)");
        }
    }
}
