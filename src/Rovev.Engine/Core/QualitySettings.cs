/*
 * Holds a single process-wide quality level that starts at 2 until set.
 */
namespace Rovev.Engine;

public static class QualitySettings
{
    public static int Level { get; private set; } = 2;
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true) => Level = level;
    public static int GetQualityLevel() => Level;
}
