/*
 * Follows the route leg by leg and works out which way the use-junction flag would send the train
 * at every joined point. It first notes where the route meets the first track-change volume of
 * each junction, which flips the flag for passages after it. The walk over the legs compares the
 * flags with the route and gathers every passage of a junction. The last two loops need that list:
 * they report armed junctions that are never reached and those armed under the train.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Driving the route, each junction sends the train the way the route goes.</summary>
internal sealed class JunctionFlagsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        var switchable = CareerLevelRules.JunctionsSwitchable(c.Level.BuildIndex);
        var armedAt = new Dictionary<int, float>();
        foreach (var entry in c.Entries)
        {
            // Entries are in route order, so the first volume of a junction is kept and later ones
            // are ignored.
            if (entry.Volume.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft
                && entry.Volume.Junction is { } j && !armedAt.ContainsKey(j))
            {
                armedAt[j] = entry.Progress;
            }
        }

        var passedAfterArming = new HashSet<int>();
        var passages = new List<(int Junction, float Progress)>();
        foreach (var span in c.Route!.Legs)
        {
            var leg = span.Leg;
            var lo = MathF.Min(leg.From, leg.To);
            var hi = MathF.Max(leg.From, leg.To);
            // The train leaves by the connection only if the next leg lies on another track; on
            // the last leg, or if the track stays the same, it does not.
            var switchesAtEnd = span.Index + 1 < c.Route.Legs.Count && c.Route.Legs[span.Index + 1].Track != span.Track;
            for (var p = 0; p < span.Track.Points.Count; p++)
            {
                var d = span.Track.Path.DistanceAt(p);
                var atEnd = MathF.Abs(d - leg.To) <= CareerLevelRules.RouteTolerance;
                // The start of a leg is neither inside nor at the end, so a point where the route
                // changes tracks is judged once, on the leg that leaves.
                var inside = d > lo + CareerLevelRules.RouteTolerance && d < hi - CareerLevelRules.RouteTolerance;
                if (!(inside || (atEnd && switchesAtEnd)) || !c.Joined.TryGetValue((span.Track.Name, p), out var join))
                {
                    continue;
                }

                var progress = span.ProgressAt(d);
                var end = join.Connection.End(join.Side);
                var flag = end.UseJunction;
                var junction = c.Level.Junctions.FindIndex(x => x.Connection == join.Connection.Name && x.End == join.Side);
                if (junction >= 0)
                {
                    passages.Add((junction, progress));
                    if (armedAt.TryGetValue(junction, out var armed) && armed < progress)
                    {
                        passedAfterArming.Add(junction);
                        // A flag of false, armed at progress 500 and passed at 800, is read as
                        // true. Where junctions are not switchable, the flag stays as written, but
                        // the passage still counts as reached.
                        if (switchable && flag is { } f)
                        {
                            flag = !f;
                        }
                    }
                }

                var field = $"$.route[{span.Index}]";
                if (atEnd && switchesAtEnd)
                {
                    if (flag == false)
                    {
                        c.Report(field, $"leaves '{span.Track.Name}' by '{join.Connection.Name}', but its use-junction flag keeps trains on '{span.Track.Name}' there");
                    }
                }
                else if (flag != false)
                {
                    c.Report(field, $"runs through point {p} of '{span.Track.Name}', where '{join.Connection.Name}' would take the train off the route");
                }
            }
        }

        for (var j = 0; j < c.Level.Junctions.Count; j++)
        {
            if (armedAt.ContainsKey(j) && !passedAfterArming.Contains(j))
            {
                c.Report($"$.junctions[{j}]", "the route never reaches it after its track-change volume");
            }
        }

        // Toggling while cars straddle the junction point would send them different ways.
        foreach (var (junction, progress) in passages)
        {
            // The front has passed the point, but the cars behind it have not. Arming at or after
            // the passage, by less than the train's length plus 5, is reported.
            if (armedAt.TryGetValue(junction, out var armed) && armed >= progress && armed - progress < CareerLevelRules.TrainLength + 5f)
            {
                var volume = c.Entries.First(e => e.Progress == armed && e.Volume.Junction == junction).Volume;
                c.Report(c.PathOf(volume) + ".distance", $"arms junction {junction} while the train is still crossing it");
            }
        }
    }
}
