using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Menu;

/// <summary>
/// One level-select grid of the menu: which mode it shows and the names its buttons, locks and stars carry
/// (scripts and tests find them by these names).
/// </summary>
public sealed record LevelGrid(
    GameMode Mode,
    Func<MenuScript, GameObject?> Panel,
    string Title,  // a caption key
    int PerRow,
    Func<int, string> ButtonName,
    Func<int, string> LockName,
    Func<int, string> StarsName,
    Func<int, string> HandlerName,
    Action<MenuScript, int> Press)
{
    /// <summary>Level numbers the grid shows, in the mode's unlock numbering.</summary>
    public IEnumerable<int> Numbers => Enumerable.Range(Mode.FirstNumber, Mode.LevelCount);

    /// <summary>The first level of a grid opens with its mode and carries no lock.</summary>
    public bool HasLock(int number) => number != Mode.FirstNumber;

    public static readonly LevelGrid Career = new(GameModes.Career, m => m.EasyModeLevelsPanel, "mode.career.grid", 6,
        n => "Level" + D(n), n => "LockLevel" + D(n), n => "LevelStars_" + D(n), n => $"Level{D(n)}_Click", static (m, n) => m.CareerLevel_Click(n));

    public static readonly LevelGrid Challenge = Career with { Mode = GameModes.Challenge, Panel = m => m.ChallangeModeLevelsPanel, Title = "mode.challenge.grid" };

    public static readonly LevelGrid Station = new(GameModes.Station, m => m.StationConductorModeLevelsPanel, "mode.station.grid", 6,
        n => "Station2d_Level_" + D(n), n => "Station2DLockLevel" + D(n), n => "Station2DLevelStars_" + D(n), n => $"Station2d_Level_{D(n)}_Click",
        static (m, n) => m.Station2d_Level_Click(n));

    public static readonly LevelGrid Conductor = new(GameModes.Conductor, m => m.ConductorWorldModeLevelsPanel, "mode.conductor.grid", 10,
        n => "ConductorWorld_Level_" + D(n), n => "ConductorLockLevel" + D(n), n => "ConductorWorldLevelStars_" + D(n), n => $"ConductorWorld_Level_{D(n)}_Click",
        static (m, n) => m.ConductorWorld_Level_Click(n));

    // Its icons were always two arrays: locks from level 2, stars from level 1.
    public static readonly LevelGrid TrainControl = new(GameModes.TrainControl, m => m.NewModeLevelsPanel, "mode.traincontrol.grid", 10,
        n => "TrainInControl_Level_" + D(n), n => "trainInControl" + D(n - 2), n => "trainInControlStars" + D(n - 1), _ => "TrainInControl_Level_Click",
        static (m, n) => m.TrainInControl_Level_Click(n));

    public static readonly IReadOnlyList<LevelGrid> All = [Career, Challenge, Station, Conductor, TrainControl];

    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);
}
