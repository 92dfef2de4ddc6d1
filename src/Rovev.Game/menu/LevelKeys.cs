using System.Globalization;

namespace Rovev.Game.Menu;

/// <summary>The unlock key of level N in each mode (1 = open); level 1 of every mode has none and is always open.</summary>
public static class LevelKeys
{
    public const string TrainControlComplete = "TrainInCtrlComplete";

    public static string Career(int n) => "UnlockedLevel" + D(n);
    public static string Station(int n) => "Level2dUnlocked" + D(n);
    public static string Conductor(int n) => "CondWorldUnlocked" + D(n);
    public static string TrainControl(int n) => "TrainInCtrlUnlocked" + D(n);

    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);
}
