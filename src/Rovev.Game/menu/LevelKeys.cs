using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Menu;

/// <summary>The unlock key of level N in each mode (1 = open); level 1 of every mode has none and is always open.</summary>
public static class LevelKeys
{
    public static string TrainControlComplete => GameModes.TrainControl.DoneKey;

    // Career and challenge share one ladder of keys.
    public static string Career(int n) => GameModes.Career.UnlockKey(n) ?? throw NoKey(n);
    public static string Station(int n) => GameModes.Station.UnlockKey(n) ?? throw NoKey(n);
    public static string Conductor(int n) => GameModes.Conductor.UnlockKey(n) ?? throw NoKey(n);
    public static string TrainControl(int n) => GameModes.TrainControl.UnlockKey(n) ?? throw NoKey(n);

    /// <summary>Whether level N of the mode may be opened.</summary>
    public static bool IsOpen(GameMode mode, int n) =>
        n >= 1 && (mode.UnlockKey(n) is not { } key || Rovev.Engine.PlayerPrefs.GetInt(key) == 1);

    private static ArgumentOutOfRangeException NoKey(int n) => new(nameof(n), $"Level {n} has no unlock key: level 1 is always open.");
}
