/*
 * Holds a script for each career level and turns it into a finished level by trial. A script is a
 * chain of LevelBuilder calls that fixes what the route meets and in which order, while the seed
 * given to the builder varies the rest. Generate replays the script with one seed after another
 * until CareerLevelValidator finds no problem. Explain replays it with the first twenty of those
 * seeds and counts the problems, which helps when a script seldom or never passes. Both work out
 * their seeds by the same formula, so a change to one has to be made in the other.
 */
using Rovev.Game.Career.Data;
using Rovev.Game.Shell.Levels;
using static CareerLevelGen.LevelBuilder;

namespace CareerLevelGen;

/// <summary>
/// What each level is made of, in the order the route meets it. Difficulty grows: shorter stop
/// zones, less warning before junctions, more traffic, and on later levels several things at once.
/// </summary>
internal static class LevelScripts
{
    private const TrackSide L = TrackSide.Left;
    private const TrackSide R = TrackSide.Right;

    /// <summary>
    /// Lay runs again for every attempt, each time on a new builder, so it must work only on the
    /// builder it is given and keep nothing between calls.
    /// </summary>
    private sealed record Script(string Title, SceneryTheme Theme, TrackSide RaceSide, Action<LevelBuilder> Lay);

    /// <summary>
    /// Keyed by build index, 3 to 26. Every chain opens with Begin and closes with WanderTo and
    /// FinalStation. Levels 15 to 26 also have an IntermediateStation and later a RaceFinish, and
    /// up to that finish all their junctions lie on the script's RaceSide; after it they may lie on
    /// either side. Both halves grow harder on their own: the WanderTo distance climbs from 1450 to
    /// 4200 and again from 2000 to 4800, while the final station's first figure shrinks from 40 to
    /// 24 and from 30 to 20.
    /// </summary>
    private static readonly Dictionary<int, Script> Scripts = new()
    {
        [3] = new("First Run", SceneryTheme.Town, R, b => b
            .Begin().OpeningHints().Wander(100).SpeedLimit(40, 150)
            .BusyCrossing(aiApproach: 250f, angleDegrees: 80f, cars: 4, hints: true).Wander(120)
            .Junction(L, takeBranch: true, Trap.FailZone, armBefore: 200f, prompt: true).Wander(150)
            .Junction(R, takeBranch: true, Trap.FailZone, armBefore: 200f, prompt: true)
            .WanderTo(1450).FinalStation(40f, stopHint: true)),
        [4] = new("Green Fields", SceneryTheme.Countryside, R, b => b
            .Begin().Wander(200).SpeedLimit(60, 200)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 220f).Wander(150)
            .BusyCrossing(260f, 70f, 4).Tunnel(160f).Wander(150).SpeedLimit(50, 150)
            .WanderTo(1700).FinalStation(36f)),
        [5] = new("Market Street", SceneryTheme.Town, R, b => b
            .Begin().Wander(150).TrafficLoop(4, politeShare: 1f, topSpeed: 35f).SpeedLimit(40, 120)
            .Junction(L, takeBranch: true, Trap.FailZone, 220f).Wander(150)
            .TrafficCrossing(3, 40f).WanderTo(2000).FinalStation(34f)),
        [6] = new("Riverside", SceneryTheme.Countryside, R, b => b
            .Begin().Deer(250f).Bridge(140f)
            .Junction(R, takeBranch: true, Trap.FailZone, 200f).Wander(120)
            .Alongside(600f, L).Junction(L, takeBranch: false, Trap.ParkedTrain, 200f)
            .WanderTo(2200).FinalStation(32f)),
        [7] = new("Harbour Lift", SceneryTheme.Bridge, R, b => b
            .Begin().Wander(150).SpeedLimit(50, 120).Drawbridge().Wander(150)
            .Junction(R, takeBranch: true, Trap.ParkedTrain, 200f).Wander(100)
            .Alongside(500f, L).WanderTo(2300).FinalStation(32f)),
        [8] = new("Mountain Pass", SceneryTheme.Mountain, R, b => b
            .Begin().Climb(0.02f, 300f).Tunnel(220f).BusyCrossing(280f, 75f, 5).Climb(-0.015f, 250f)
            .Junction(L, takeBranch: false, Trap.FailZone, 180f).Tunnel(180f).SpeedLimit(45, 200)
            .WanderTo(2600).FinalStation(30f)),
        [9] = new("Old Town", SceneryTheme.Town, R, b => b
            .Begin().Wander(400).CrossingJeep().Wander(100).TrafficLoop(4, 0.5f, 40f)
            .Junction(R, takeBranch: true, Trap.ParkedTrain, 180f).Wander(120).SpeedLimit(40, 150)
            .WanderTo(2700).FinalStation(30f)),
        [10] = new("Switchback", SceneryTheme.Mountain, R, b => b
            .Begin().Wander(250).Tunnel(160f).Switchback(R).Wander(150).SpeedLimit(40, 150)
            .Junction(L, takeBranch: false, Trap.FailZone, 180f)
            .WanderTo(2800).FinalStation(28f)),
        [11] = new("Seaside Line", SceneryTheme.Coast, R, b => b
            .Begin().Alongside(500f, R).Junction(L, takeBranch: true, Trap.FailZone, 170f).Wander(150)
            .TrafficCrossing(4, 45f).BusyCrossing(300f, 65f, 5).Alongside(500f, L)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 170f)
            .WanderTo(3100).FinalStation(28f)),
        [12] = new("Freight Yard", SceneryTheme.Industrial, R, b => b
            .Begin().Wander(150).BusyCrossing(300f, 85f, 6)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 160f).Wander(120)
            .Junction(L, takeBranch: true, Trap.ParkedTrain, 160f).Wander(150)
            .BusyCrossing(320f, 60f, 6).Alongside(500f, R)
            .GuardedJunction(L, takeBranch: false, Trap.ParkedTrain, 160f)
            .WanderTo(3400).FinalStation(26f)),
        [13] = new("Winter Express", SceneryTheme.Snow, R, b => b
            .Begin().Tunnel(200f).Bridge(160f, "Arch")
            .Junction(L, takeBranch: true, Trap.FailZone, 160f).Wander(200)
            .TrafficLoop(5, 0.3f, 40f).SpeedLimit(50, 200)
            .Junction(R, takeBranch: true, Trap.ParkedTrain, 150f)
            .BusyCrossing(320f, 70f, 5).Tunnel(200f)
            .Junction(L, takeBranch: false, Trap.FailZone, 150f)
            .WanderTo(3800).FinalStation(24f)),
        [14] = new("City Lights", SceneryTheme.Night, R, b => b
            .Begin().TrafficLoop(5, 0.2f, 45f)
            .Junction(R, takeBranch: true, Trap.ParkedTrain, 150f)
            .BusyCrossing(330f, 80f, 6).Alongside(600f, L)
            .Junction(L, takeBranch: false, Trap.FailZone, 140f)
            .TrafficCrossing(4, 50f)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 140f).SpeedLimit(40, 200)
            .BusyCrossing(340f, 70f, 6)
            .Junction(L, takeBranch: true, Trap.FailZone, 140f)
            .WanderTo(4200).FinalStation(24f, autoExit: true)),

        [15] = new("Meadow Dash", SceneryTheme.Countryside, R, b => b
            .Begin().Wander(200).SpeedLimit(60, 150)
            .Junction(R, takeBranch: true, Trap.FailZone, 220f).Wander(200)
            .IntermediateStation(44f, 25f).Wander(250).RaceFinish()
            .BusyCrossing(260f, 75f, 4).WanderTo(2000).FinalStation(30f)),
        [16] = new("Dune Runner", SceneryTheme.Desert, L, b => b
            .Begin().Wander(150).Tunnel(160f)
            .Junction(L, takeBranch: false, Trap.FailZone, 200f).Wander(150)
            .IntermediateStation(42f, 25f).Wander(200)
            .Junction(L, takeBranch: true, Trap.ParkedTrain, 200f).Wander(200).RaceFinish()
            .TrafficCrossing(3, 45f).WanderTo(2300).FinalStation(30f)),
        [17] = new("Coastal Sprint", SceneryTheme.Coast, R, b => b
            .Begin().Bridge(140f)
            .Junction(R, takeBranch: true, Trap.FailZone, 200f).Wander(200)
            .IntermediateStation(40f, 22f).Wander(300).RaceFinish()
            .Alongside(500f, L).Junction(L, takeBranch: false, Trap.ParkedTrain, 180f)
            .WanderTo(2600).FinalStation(28f)),
        [18] = new("Timber Trail", SceneryTheme.Forest, L, b => b
            .Begin().Wander(200).SpeedLimit(50, 150)
            .Junction(L, takeBranch: true, Trap.FailZone, 190f).Tunnel(150f)
            .IntermediateStation(38f, 22f).Wander(200)
            .Junction(L, takeBranch: false, Trap.ParkedTrain, 190f).Wander(250).RaceFinish()
            .BusyCrossing(280f, 70f, 5).WanderTo(2800).FinalStation(28f)),
        [19] = new("Rush Hour", SceneryTheme.Town, R, b => b
            .Begin().Wander(200)
            .Junction(R, takeBranch: false, Trap.FailZone, 180f).Wander(150)
            .IntermediateStation(36f, 20f).Wander(250).SpeedLimit(40, 150).RaceFinish()
            .TrafficLoop(5, 0.4f, 40f).Junction(L, takeBranch: true, Trap.ParkedTrain, 170f)
            .WanderTo(3100).FinalStation(26f)),
        [20] = new("High Line", SceneryTheme.Mountain, L, b => b
            .Begin().Climb(0.02f, 300f)
            .Junction(L, takeBranch: true, Trap.FailZone, 180f).Tunnel(200f)
            .IntermediateStation(34f, 20f).Climb(-0.02f, 300f)
            .Junction(L, takeBranch: false, Trap.ParkedTrain, 170f).Wander(200).RaceFinish()
            .BusyCrossing(300f, 80f, 5).Tunnel(150f).WanderTo(3300).FinalStation(26f)),
        [21] = new("Blizzard Run", SceneryTheme.Snow, R, b => b
            .Begin().Tunnel(180f)
            .Junction(R, takeBranch: true, Trap.FailZone, 170f).Wander(250).Bridge(150f, "Arch")
            .IntermediateStation(32f, 18f).Wander(250)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 170f).Wander(250).RaceFinish()
            .Alongside(500f, L).TrafficCrossing(4, 45f).WanderTo(3600).FinalStation(24f)),
        [22] = new("Steel Works", SceneryTheme.Industrial, L, b => b
            .Begin().Wander(200)
            .Junction(L, takeBranch: false, Trap.ParkedTrain, 160f).Wander(150)
            .Junction(L, takeBranch: true, Trap.ParkedTrain, 160f)
            .IntermediateStation(30f, 18f).Wander(300).Tunnel(150f).RaceFinish()
            .BusyCrossing(320f, 75f, 6).Junction(R, takeBranch: false, Trap.ParkedTrain, 150f)
            .Alongside(500f, L).WanderTo(3800).FinalStation(24f)),
        [23] = new("Estuary Express", SceneryTheme.Bridge, R, b => b
            .Begin().Bridge(180f, "Viaduct")
            .Junction(R, takeBranch: true, Trap.FailZone, 160f).Wander(250)
            .IntermediateStation(30f, 16f).Bridge(140f).Wander(250)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 160f).Wander(200).RaceFinish()
            .TrafficLoop(4, 0.3f, 45f).BusyCrossing(320f, 70f, 5)
            .WanderTo(4100).FinalStation(22f)),
        [24] = new("Canyon Chase", SceneryTheme.Desert, L, b => b
            .Begin().Tunnel(200f)
            .Junction(L, takeBranch: true, Trap.FailZone, 150f).Wander(300)
            .Junction(L, takeBranch: false, Trap.ParkedTrain, 150f)
            .IntermediateStation(28f, 16f).Wander(300).Tunnel(180f).Wander(200).RaceFinish()
            .BusyCrossing(320f, 80f, 6).Alongside(500f, R)
            .Junction(R, takeBranch: true, Trap.FailZone, 150f).TrafficCrossing(4, 50f)
            .WanderTo(4300).FinalStation(22f)),
        [25] = new("Midnight Dash", SceneryTheme.Night, R, b => b
            .Begin().Wander(250)
            .Junction(R, takeBranch: false, Trap.FailZone, 150f).Wander(250)
            .Junction(R, takeBranch: true, Trap.ParkedTrain, 150f)
            .IntermediateStation(26f, 15f).Wander(300).SpeedLimit(40, 150).Wander(200).RaceFinish()
            .TrafficLoop(5, 0.2f, 45f).BusyCrossing(330f, 65f, 6)
            .Junction(L, takeBranch: false, Trap.ParkedTrain, 140f).Alongside(500f, R)
            .TrafficCrossing(4, 50f).WanderTo(4600).FinalStation(22f)),
        [26] = new("Grand Finale", SceneryTheme.Mountain, L, b => b
            .Begin().Tunnel(200f)
            .Junction(L, takeBranch: true, Trap.FailZone, 150f).Wander(200).Bridge(150f, "Viaduct").Wander(150)
            .Junction(L, takeBranch: false, Trap.ParkedTrain, 140f)
            .IntermediateStation(24f, 14f).Wander(300).Tunnel(200f)
            .Junction(L, takeBranch: true, Trap.FailZone, 140f).Wander(250).RaceFinish()
            .BusyCrossing(340f, 75f, 6).TrafficLoop(5, 0.2f, 50f).Alongside(500f, R)
            .Junction(R, takeBranch: false, Trap.ParkedTrain, 140f).BusyCrossing(340f, 70f, 6)
            .WanderTo(4800).FinalStation(20f, autoExit: true)),
    };

    /// <summary>
    /// The most seeds Generate tries for one level. Raising it adds seeds at the end, so levels
    /// that already pass come out the same. Lowering it to or below the attempt at which a level
    /// passes makes that level fail.
    /// </summary>
    public const int Attempts = 400;

    /// <summary>
    /// Lays the level with successive seeds until one passes every check; the first good seed is
    /// the level. The same code therefore always writes the same file.
    /// </summary>
    public static (CareerLevel Level, int Attempt) Generate(int buildIndex)
    {
        // An index without a script throws KeyNotFoundException here, before anything is laid.
        var script = Scripts[buildIndex];
        // Declared outside the loop so that the problems of the final attempt are still at hand
        // for the exception.
        IReadOnlyList<LevelProblem> last = [];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            // Depends on nothing but the level and the attempt, which is what makes the result
            // repeatable. Level 3 starts at 3 * 1000003 + 17 = 3000026 and its second attempt uses
            // 3007945. Within 400 attempts no two levels share a seed. Changing any of these
            // numbers gives every level a new layout, while editing one script leaves the other
            // levels as they are.
            var seed = (ulong)buildIndex * 1_000_003UL + (ulong)attempt * 7919UL + 17UL;
            // The builder collects the level as the script runs, so a failed attempt is dropped
            // whole and the next begins with an empty one.
            var builder = new LevelBuilder(buildIndex, seed, script.Title, script.Theme, script.RaceSide);
            script.Lay(builder);
            var level = builder.Build();
            last = CareerLevelValidator.Validate(level);
            // A single problem of any kind rejects the seed; there is no ranking and no best
            // attempt so far.
            if (last.Count == 0)
            {
                // The attempt counts from 0, so 0 means the first seed was good and 399 is the
                // highest value possible.
                return (level, attempt);
            }
        }

        // Lists at most twelve problems, and only those of the last seed. Explain gives the wider
        // picture over several seeds.
        throw new InvalidOperationException(
            $"level {buildIndex}: no seed out of {Attempts} gives a sound level; last problems:\n  " + string.Join("\n  ", last.Take(12)));
    }

    /// <summary>Problems of the first few seeds, tallied, to see what a script keeps getting wrong.</summary>
    public static IEnumerable<string> Explain(int buildIndex)
    {
        var script = Scripts[buildIndex];
        // Counts two kinds of line together: one route length for each attempt, and each problem
        // with its numbers taken out.
        var tally = new Dictionary<string, int>(StringComparer.Ordinal);
        // Goes through all twenty seeds without stopping at a good one, so a level that passes at
        // once still gets a full tally.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var seed = (ulong)buildIndex * 1_000_003UL + (ulong)attempt * 7919UL + 17UL;
            var builder = new LevelBuilder(buildIndex, seed, script.Title, script.Theme, script.RaceSide);
            script.Lay(builder);
            var level = builder.Build();
            // May be null when the level gives no usable route. Validation below still runs, so
            // the reason can appear among the problems.
            var route = LevelRoute.TryCreate(level);
            // Rounds the length down to a whole hundred so that similar routes share a line:
            // 1487.6 is cut to 1487, divided to 14 and multiplied back to 1400. A level without a
            // route counts as length 0 and lands in the line for 0.
            tally[$"route length ~{(int)(route?.Length ?? 0) / 100 * 100}"] = tally.GetValueOrDefault($"route length ~{(int)(route?.Length ?? 0) / 100 * 100}") + 1;
            foreach (var problem in CareerLevelValidator.Validate(level))
            {
                // Replaces every number, with its minus sign and decimals, by # so that the same
                // problem at different places counts as one. "gap at -12.5" and "gap at 40" would
                // both become "gap at #".
                var key = System.Text.RegularExpressions.Regex.Replace(problem.ToString(), @"-?\d+(\.\d+)?", "#");
                // Counts occurrences and not seeds, so a problem found five times in one level
                // adds 5, and a count can go beyond twenty.
                tally[key] = tally.GetValueOrDefault(key) + 1;
            }
        }

        // The most frequent come first, with the count padded to three places so that the texts
        // line up. The levels have all been built by now; only the sorting and formatting wait
        // until the caller reads the lines.
        return tally.OrderByDescending(p => p.Value).Select(p => $"{p.Value,3} {p.Key}");
    }

    /// <summary>
    /// Sorted because a Dictionary does not promise any order for its keys, and callers get the
    /// levels from the lowest index up.
    /// </summary>
    public static IEnumerable<int> BuildIndices => Scripts.Keys.Order();
}
