/*
 * Checks each crossover on its own first, then against those listed before it. Names that don't
 * resolve to two different lanes end the checks for that crossover, because the geometry needs
 * both lanes. Other problems are reported and checking goes on, so one crossover can yield several
 * reports.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>Crossovers join two lanes at a slope a train can follow, end before the station and keep their junctions apart.</summary>
internal sealed class CrossoverRule : ILevelRule<ConductorCheckContext>
{
    public void Check(ConductorCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        List<CrossoverData> all = c.Level.Crossovers;
        for (int i = 0; i < all.Count; i++)
        {
            CrossoverData x = all[i];
            string at = $"$.crossovers[{i}]";
            if (x.Name.Length == 0 || !names.Add(x.Name)) c.Report(at + ".name", $"crossover name '{x.Name}' is empty or used twice");
            if (!c.Lanes.TryGetValue(x.From, out LaneData? from)) { c.Report(at + ".from", $"no lane is named '{x.From}'"); continue; }
            if (!c.Lanes.TryGetValue(x.To, out LaneData? to)) { c.Report(at + ".to", $"no lane is named '{x.To}'"); continue; }
            if (ReferenceEquals(from, to)) { c.Report(at + ".to", "a crossover must lead to another lane"); continue; }
            float across = MathF.Abs(to.Z - from.Z);
            // The comparison is negated so that NaN, which fails any comparison, is reported too.
            // Lanes 20 apart need a run of at least 32.
            if (!(x.Run >= across * ConductorGeometry.MinSlope)) c.Report(at + ".run", $"a run of {x.Run} is too steep for {across} across");
            // The later of the two starts counts, since both lanes must already exist at the
            // junction.
            if (!(x.X >= MathF.Max(from.From, to.From) + 10f)) c.Report(at + ".x", $"the junction at {x.X} is before the start of a lane");
            // With a level length of 200 the station starts at 174, so the crossover must end by
            // 164.
            if (!(x.X + x.Run <= ConductorGeometry.StationX(c.Level) - 10f)) c.Report(at + ".run", "the crossover ends inside the station");
            // Looking only at earlier entries compares each pair once and never a crossover with
            // itself.
            for (int j = 0; j < i; j++)
            {
                CrossoverData y = all[j];
                // The other crossover may leave or join this lane: if it joins at 100, a junction
                // at 110 is reported and one at 116 passes.
                if (JoinsAt(y, x.From) is { } p && MathF.Abs(p - x.X) < ConductorGeometry.JunctionSpacing)
                    c.Report(at + ".x", $"the junction is within {ConductorGeometry.JunctionSpacing} of {y.Name} on lane {x.From}");
                if (JoinsAt(y, x.To) is { } q && MathF.Abs(q - (x.X + x.Run)) < ConductorGeometry.JunctionSpacing)
                    c.Report(at + ".run", $"the crossover joins lane {x.To} within {ConductorGeometry.JunctionSpacing} of {y.Name}");
            }
        }
    }

    /// <summary>Where crossover y meets a lane (its junction or its join), if it does.</summary>
    private static float? JoinsAt(CrossoverData y, string lane) =>
        y.From == lane ? y.X : y.To == lane ? y.X + y.Run : null;
}
