using Rovev.Engine;

namespace Rovev.Game.Shell.Levels;

/// <summary>
/// Level files that failed to load in this run. The mode shows the player its panel; the program reads
/// this at the end so that a scripted or automated run that met a broken level does not exit 0.
/// </summary>
public static class LevelLoadFailures
{
    private static readonly object Gate = new();
    private static readonly List<LevelLoadException> Seen = [];

    public static LevelLoadException? Last
    {
        get
        {
            lock (Gate)
            {
                return Seen.Count == 0 ? null : Seen[^1];
            }
        }
    }

    /// <summary>Logs a failure once per file and problem; a mode that asks again for the same file adds nothing.</summary>
    public static void Report(LevelLoadException failure)
    {
        lock (Gate)
        {
            if (Seen.Exists(f => f.Message == failure.Message))
            {
                return;
            }

            Seen.Add(failure);
        }

        Debug.LogError("Level file cannot be played: " + failure.Message);
    }
}
