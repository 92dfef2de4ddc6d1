/*
 * Turns a level number into a complete train level: a route across parallel lanes, its tracks,
 * other trains, pickups, dead ends, rivers and tutorial stops. Design calls TryDesign with a new
 * seed until Walk finds a route. TryDesign then fixes the connection positions in xs first,
 * because the tracks, pickups, decoys and rivers depend on them. One Random feeds these steps in
 * order, so adding, removing or moving a draw changes the choices after it. Switches, trains and
 * pickups refer to a track by the text Name makes from its lane.
 */
using System.Globalization;
using Rovev.Game.TrainControl.Data;

namespace TrainControlLevelGen;

/// <summary>
/// Lays out one level from its number: more tracks, more connections to draw and shorter stretches
/// between them as the numbers rise; oncoming trains to wait for from level 8, lures onto dead ends from
/// level 12, rivers with boats from level 10. Every choice comes from a seed of the level number.
/// </summary>
public static class LevelDesigner
{
    public const float LaneGap = 12f;
    private const float StartX = 40f;
    private const float OtherSpeed = 14f;
    private const int OtherCars = 2;
    private const float SafetySeconds = 3f;

    /// <summary>
    /// Indexed by n - 1 with 40 entries, so a level number above 40 throws when the title is read.
    /// </summary>
    private static readonly string[] Names =
    [
        "First Rails", "Two Ways", "Side Step", "Coin Run", "Crate Yard", "Quick Hands", "Narrow Gap", "Oncoming",
        "Late Switch", "River Crossing", "Long Haul", "Lure Line", "Boat Day", "Double Back", "Steady Nerves",
        "Four Lanes", "Wide Valley", "Freight Rush", "Harbour", "Timing", "Busy Hours", "Split Second",
        "Over Water", "Twin Threat", "Five Lanes", "Ferry Lane", "Rush Hour", "Dead Ends", "Zigzag", "Far Side",
        "Six Lanes", "Night Freight", "Canal", "Crossfire", "Switchback", "The Gauntlet", "High Speed",
        "Last Orders", "Grand Tour", "Terminus",
    ];

    public static TrainControlLevel Design(int n)
    {
        // Only a failed Walk gives null, so a retry moves the seed on by 31: level 1 tries 7932,
        // then 7963.
        for (int attempt = 0; ; attempt++)
        {
            if (TryDesign(n, new Random(7919 * n + 31 * attempt + 13)) is { } level) return level;
        }
    }

    private static TrainControlLevel? TryDesign(int n, Random rng)
    {
        int lanes = n switch { 1 => 2, <= 8 => 3, <= 16 => 4, <= 26 => 5, _ => 6 };
        int wanted = n switch { 1 => 1, 2 => 2, <= 5 => 1 + n % 2, <= 12 => 2, <= 22 => 3, <= 32 => 4, _ => 5 };
        List<int>? walk = Walk(lanes, Math.Min(wanted, lanes - 1), rng);
        if (walk is null) return null;
        int k = walk.Count - 1;
        float speed = MathF.Round(10f + n * 0.12f, 1);
        int cars = n < 10 ? 3 : 4;
        // Shrinks by 1.5 a level down to a floor: 119 at level 34, then 118 from level 35 on.
        float baseSeg = MathF.Max(118f, 170f - n * 1.5f);

        // Which connections have an oncoming train to wait for on the track they lead onto.
        var timed = new HashSet<int>();
        // These are connection indexes. Index 0 is never among them, as both conditions give at
        // least 1, so the first connection keeps its plain start position.
        if (n >= 8 && k >= 2) timed.Add(k - 1);
        if (n >= 24 && k >= 4) timed.Add(1);

        var xs = new float[k];
        var others = new List<TcOtherTrain>();
        float minNext = 0f;
        for (int i = 0; i < k; i++)
        {
            // The draw is made even for i = 0, where seg goes unused; a timed connection makes
            // none.
            float seg = timed.Contains(i) ? 175f : baseSeg + rng.Next(0, 30);
            float x = i == 0 ? StartX + 90f + rng.Next(0, 30) : xs[i - 1] + seg;
            // After a timed connection, minNext keeps this one from lying more than 30 short of
            // where that oncoming train's tail starts.
            xs[i] = MathF.Max(x, minNext);
            minNext = 0f;
            if (timed.Contains(i))
            {
                // The oncoming train clears the join a few seconds before the player's train reaches it.
                float trigger = xs[i] - 80f;
                float join = xs[i] + TrainControlRules.DrawReach;
                float reach = (join - trigger) / speed;
                // The tail starts as far past the join as the train covers in reach less three
                // seconds: with reach at 10 s that is 14 × 7 = 98. X below is the front end, one
                // train length nearer the join.
                float far = join + OtherSpeed * (reach - SafetySeconds);
                float len = TrainControlRules.TrainLength(OtherCars);
                others.Add(new TcOtherTrain
                {
                    Track = Name(walk[i + 1]), X = R(far - len), Speed = OtherSpeed, Cars = OtherCars, Oncoming = true,
                    TriggerTrack = Name(walk[i]), TriggerX = R(trigger),
                });
                minNext = far - 30f;
            }
        }

        // minNext is still set here only if the last connection was timed, and then keeps the
        // finish at least 30 past that train's tail.
        float finishX = MathF.Max(xs[k - 1] + TrainControlRules.ReachMax + 90f, minNext + 60f);
        var tracks = new List<TcTrack>();
        for (int i = 0; i <= k; i++)
        {
            float from = i == 0 ? 0f : xs[i - 1] - 30f - rng.Next(0, 40);
            float to = i == k ? finishX + 30f : xs[i] + TrainControlRules.BufferMargin + 15f;
            tracks.Add(new TcTrack { Name = Name(walk[i]), Z = Z(walk[i]), From = R(MathF.Max(0f, from)), To = R(to), Buffer = i < k });
        }
        // The oncoming train's own track runs on far enough to hold it.
        foreach (TcOtherTrain o in others)
        {
            // Lanes on the walk are all different, so the name finds one track; it is replaced by
            // a copy with a longer To.
            int at = tracks.FindIndex(t => t.Name == o.Track);
            float need = R(o.X + TrainControlRules.TrainLength(o.Cars) + 5f);
            if (tracks[at].To < need) tracks[at] = new TcTrack { Name = tracks[at].Name, Z = tracks[at].Z, From = tracks[at].From, To = need, Buffer = tracks[at].Buffer };
        }

        var route = new List<TcSwitch>();
        for (int i = 0; i < k; i++) route.Add(new TcSwitch { From = Name(walk[i]), To = Name(walk[i + 1]), X = R(xs[i]) });

        var coins = new List<TcPickupGroup>();
        var crates = new List<TcPickupGroup>();
        if (n >= 3)
            for (int i = 0; i < k; i += 2)
                coins.Add(new TcPickupGroup { Track = Name(walk[i]), X = R(xs[i] - 40f), Count = 6 + rng.Next(0, 5) });
        if (n >= 5)
            for (int i = 0; i < k; i += 2)
                crates.Add(new TcPickupGroup { Track = Name(walk[i + 1]), X = R(xs[i] + 75f), Count = 7 + rng.Next(0, 3) });

        // Tracks off the way: dead ends, from level 12 with coins and an oncoming train to lure the player.
        var usedLanes = new HashSet<int>(walk);
        for (int lane = 0; lane < lanes; lane++)
        {
            if (usedLanes.Contains(lane)) continue;
            float from = rng.Next(0, 120);
            float to = MathF.Min(finishX + 30f, from + 160f + rng.Next(0, 260));
            // A strip drawn two lanes over passes above this lane: no track may lie under it there.
            for (int i = 0; i < k; i++)
            {
                // A step from lane 1 to 3 passes over lane 2, so a decoy there that overlaps the
                // strip is moved to start beyond it, and dropped below if under 60 remains.
                if (Math.Abs(walk[i + 1] - walk[i]) != 2 || (walk[i] + walk[i + 1]) / 2 != lane) continue;
                if (from < xs[i] + TrainControlRules.ReachMax + 15f && to > xs[i] - 15f) from = xs[i] + TrainControlRules.ReachMax + 15f;
            }
            if (to - from < 60f) continue;
            var decoy = new TcTrack { Name = Name(lane), Z = Z(lane), From = R(from), To = R(to), Buffer = true };
            tracks.Add(decoy);
            if (n >= 12 && decoy.Length > 150f)
            {
                coins.Add(new TcPickupGroup { Track = decoy.Name, X = R(from + 40f), Count = 8 });
                // The trigger must lie on the track the planned run uses at that x; while the run
                // is crossing, TrackAt gives null and no train is added.
                if (TrackAt(route, tracks, from + 10f) is { } beside && beside != decoy.Name)
                    others.Add(new TcOtherTrain
                    {
                        Track = decoy.Name, X = R(decoy.To - TrainControlRules.TrainLength(OtherCars) - 5f), Speed = 12f, Cars = OtherCars,
                        Oncoming = true, TriggerTrack = beside, TriggerX = R(from + 10f),
                    });
            }
        }

        var rivers = new List<TcRiver>();
        var boats = new List<TcBoat>();
        // None before level 10, then one except on multiples of three up to 24, then two.
        int riverCount = n < 10 ? 0 : n < 25 ? (n % 3 == 0 ? 0 : 1) : 2;
        for (int r = 0; r < riverCount && r < k; r++)
        {
            // Steps by two so the second river takes another gap: level 25 with four connections
            // uses 1 and 3.
            int i = (r * 2 + n) % k;
            float lo = xs[i] + TrainControlRules.ReachMax + 15f;
            float hi = i + 1 < k ? xs[i + 1] - 25f : finishX - 30f;
            if (hi - lo < 10f) continue;
            float x = R((lo + hi) * 0.5f);
            if (rivers.Exists(v => MathF.Abs(v.X - x) < 40f)) continue;
            rivers.Add(new TcRiver { X = x, Width = 14f });
            // The boat sets off as the train comes up to the connection before the river.
            boats.Add(new TcBoat { X = x, FromZ = 26f, ToZ = Z(lanes - 1) - 26f, Speed = R(5f + n * 0.05f), TriggerTrack = route[i].From, TriggerX = R(xs[i] - 15f) });
        }

        var tutorial = new List<TcTutorialStop>();
        if (n == 1) tutorial.Add(new TcTutorialStop { Track = route[0].From, X = R(xs[0] - 20f), To = route[0].To });
        // Level 2 gets two connections over three lanes, so route[1] exists.
        if (n == 2)
        {
            tutorial.Add(new TcTutorialStop { Track = route[0].From, X = R(xs[0] - 20f), To = route[0].To });
            tutorial.Add(new TcTutorialStop { Track = route[1].From, X = R(xs[1] - 60f), Race = true });
            tutorial.Add(new TcTutorialStop { Track = route[1].From, X = R(xs[1] - 20f), To = route[1].To });
        }

        return new TrainControlLevel
        {
            Format = TrainControlLevel.CurrentFormat,
            Number = n,
            Title = Names[n - 1],
            Tracks = tracks.OrderBy(t => -t.Z).ToList(),
            Start = new TcStart { Track = Name(walk[0]), X = StartX, Speed = speed, Cars = cars },
            Finish = new TcFinish { Track = Name(walk[k]), X = R(finishX) },
            Route = route,
            OtherTrains = others,
            Coins = coins,
            Crates = crates,
            Rivers = rivers,
            Boats = boats,
            Tutorial = tutorial,
            ScenerySeed = 1000 + n * 17,
        };
    }

    /// <summary>A way across the lanes that never comes back to one; neighbours one or two lanes over.</summary>
    private static List<int>? Walk(int lanes, int steps, Random rng)
    {
        var walk = new List<int> { rng.Next(0, lanes) };
        while (walk.Count <= steps)
        {
            int at = walk[^1];
            var next = new List<int>();
            // One-lane moves are listed twice, so each is twice as likely as a two-lane move:
            // starting at lane 2 of 6, the first pick has 4 chances in 6 of a neighbour.
            foreach (int d in new[] { -1, 1, -1, 1, -2, 2 })
                if (at + d >= 0 && at + d < lanes && !walk.Contains(at + d)) next.Add(at + d);
            // A dead end: on four lanes, 2, 1, 0 leaves lane 3 out of reach, and the whole walk is
            // given up.
            if (next.Count == 0) return null;
            walk.Add(next[rng.Next(next.Count)]);
        }
        return walk;
    }

    /// <summary>The track the planned run is on at x, or null while it crosses a strip.</summary>
    private static string? TrackAt(List<TcSwitch> route, List<TcTrack> tracks, float x)
    {
        // Relies on route being in rising X, which the growing xs ensure; each switch passed moves
        // the run to its To track.
        string on = route.Count > 0 ? route[0].From : tracks[0].Name;
        foreach (TcSwitch s in route)
        {
            if (x < s.X) return on;
            if (x < s.X + TrainControlRules.ReachMax + 10f) return null;
            on = s.To;
        }
        return on;
    }

    private static string Name(int lane) => "Track" + lane.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lane 0 is at zero and higher lanes go down, so lane 3 lies at -36; ordering by -Z lists the
    /// tracks in lane order.
    /// </summary>
    private static float Z(int lane) => -lane * LaneGap;

    private static float R(float v) => MathF.Round(v, 1);

    public static string Summary(TrainControlLevel l)
    {
        // Distance in x at the starting speed, without the sideways part of lane changes or any
        // waiting, so only a rough time.
        float seconds = (l.Finish.X - l.Start.X) / l.Start.Speed;
        return string.Create(CultureInfo.InvariantCulture,
            $"{TrainControlLevelLoader.FileNameFor(l.Number)}: \"{l.Title}\" tracks {l.Tracks.Count}, connections {l.Route.Count}, other trains {l.OtherTrains.Count}, coins {l.Coins.Sum(c => c.Count)}, crates {l.Crates.Sum(c => c.Count)}, boats {l.Boats.Count}, about {seconds:0} s");
    }
}
