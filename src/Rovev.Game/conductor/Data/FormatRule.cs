/*
 * Checks the level's scalar values and list sizes without looking inside the lists, reporting each
 * problem separately instead of stopping at the first.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>The file's format, its number and the counts that size everything else.</summary>
internal sealed class FormatRule : ILevelRule<ConductorCheckContext>
{
    public void Check(ConductorCheckContext c)
    {
        ConductorLevel l = c.Level;
        if (l.Format != ConductorLevel.CurrentFormat) c.Report("$.format", $"format {l.Format} is not {ConductorLevel.CurrentFormat}");
        if (l.Number is < 1 or > 20) c.Report("$.number", $"level {l.Number} is not within 1-20");
        if (l.Title.Length is 0 or > 60) c.Report("$.title", "a title of 1-60 characters is needed");
        // Written as a negated range so that NaN is reported; both 120 and 600 pass.
        if (!(l.Length >= 120f && l.Length <= 600f)) c.Report("$.length", $"length {l.Length} is not within 120-600");
        if (l.Lanes.Count is < 1 or > 6) c.Report("$.lanes", $"{l.Lanes.Count} lanes; 1-6 fit on the screen");
        if (l.Trains.Count is < 1 or > 8) c.Report("$.trains", $"{l.Trains.Count} trains; 1-8 are allowed");
        if (l.Crossovers.Count > 12) c.Report("$.crossovers", $"{l.Crossovers.Count} crossovers; at most 12");
        // With three trains, 1 to 3 arrivals pass. An empty train list is reported here whatever
        // the count, besides the report on the list itself.
        if (l.CompleteCount < 1 || l.CompleteCount > l.Trains.Count)
            c.Report("$.completeCount", $"{l.CompleteCount} arrivals asked of {l.Trains.Count} trains");
    }
}
