namespace Rovev.Game.Conductor.Data;

/// <summary>
/// Every way a train can go from where it waits: along its lane, at each junction ahead either straight on
/// or onto the crossover, until a lane's end. Lanes only run forward, so there are no loops.
/// </summary>
public static class ConductorRoutes
{
    public static List<ConductorRoute> From(ConductorLevel level, string lane, float x)
    {
        var found = new List<ConductorRoute>();
        Walk(level, lane, x, [lane], [], [], found, 0);
        return found;
    }

    /// <summary>The route to a station of the train's colour with the fewest turns; null when there is none.</summary>
    public static ConductorRoute? Best(ConductorLevel level, TrainData train) =>
        From(level, train.Lane, train.Front)
            .Where(r => StationOf(level, r.EndLane)?.Colour == train.Colour)
            .OrderBy(r => r.Turns.Count)
            .FirstOrDefault();

    /// <summary>Where the train ends up if no junction is ever switched.</summary>
    public static ConductorRoute Straight(ConductorLevel level, TrainData train) =>
        From(level, train.Lane, train.Front).First(r => r.Turns.Count == 0);

    public static StationData? StationOf(ConductorLevel level, string lane) => level.Stations.FirstOrDefault(s => s.Lane == lane);

    /// <summary>The crossovers leaving a lane, in order along it.</summary>
    public static IEnumerable<CrossoverData> Leaving(ConductorLevel level, string lane) =>
        level.Crossovers.Where(c => c.From == lane).OrderBy(c => c.X);

    private static void Walk(ConductorLevel level, string lane, float x, List<string> lanes, List<CrossoverData> turns,
        List<CrossoverData> straights, List<ConductorRoute> found, int depth)
    {
        if (depth > 32) return;
        CrossoverData? next = Leaving(level, lane).FirstOrDefault(c => c.X > x);
        if (next is null)
        {
            found.Add(new ConductorRoute([.. lanes], [.. turns], [.. straights], lane));
            return;
        }
        // Straight on past this junction.
        straights.Add(next);
        WalkPast(level, lane, next.X, lanes, turns, straights, found, depth);
        straights.RemoveAt(straights.Count - 1);
        // Onto the crossover.
        turns.Add(next);
        lanes.Add(next.To);
        Walk(level, next.To, next.X + next.Run, lanes, turns, straights, found, depth + 1);
        lanes.RemoveAt(lanes.Count - 1);
        turns.RemoveAt(turns.Count - 1);
    }

    private static void WalkPast(ConductorLevel level, string lane, float x, List<string> lanes, List<CrossoverData> turns,
        List<CrossoverData> straights, List<ConductorRoute> found, int depth) =>
        Walk(level, lane, x + 0.01f, lanes, turns, straights, found, depth + 1);
}
