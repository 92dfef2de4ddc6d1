/*
 * Checks each solution step in three independent parts: the move, the optional condition and the
 * delay. A step can therefore be reported up to three times.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>The built-in player's moves name signals, junctions and trains of this level.</summary>
public sealed class StationStepsRule : ILevelRule<StationCheckContext>
{
    public void Check(StationCheckContext c)
    {
        StationLevel l = c.Level;
        for (int i = 0; i < l.Solution.Count; i++)
        {
            StationStep s = l.Solution[i];
            string field = $"$.solution[{i}]";
            // The text after the prefix must match a name exactly: "tap:S1" looks for a signal S1,
            // and "fast" needs no name.
            bool known = s.Do switch
            {
                "fast" or "slow" => true,
                _ when s.Do.StartsWith("tap:", StringComparison.Ordinal) => l.Signals.Any(x => x.Name == s.Do[4..]),
                _ when s.Do.StartsWith("flip:", StringComparison.Ordinal) => l.Junctions.Any(x => x.Name == s.Do[5..]),
                _ => false,
            };
            if (!known) c.Report(field + ".do", $"\"{s.Do}\" is no move of this level");
            // A step without When skips this check.
            if (s.When is { } w && !(w.StartsWith("gone:", StringComparison.Ordinal) && l.Trains.Any(t => t.Name == w[5..])))
                c.Report(field + ".when", $"\"{w}\" names no train of this level");
            // The negated form also catches NaN.
            if (!(s.After >= 0f)) c.Report(field + ".after", "cannot be negative");
        }
    }
}
