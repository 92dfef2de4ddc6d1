/*
 * Checks that track names are present and unique, and that the track references in the level
 * resolve. A local set finds repeated names, while Ref looks names up through the context's index.
 * PlacementRule, RouteRule and PickupRule use the tracks they look up without a null check, so
 * they depend on the names being sound here.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>Track names are unique and every reference names a track of the level.</summary>
public sealed class NamesRule : ILevelRule<TrainControlCheckContext>
{
    public void Check(TrainControlCheckContext c)
    {
        TrainControlLevel l = c.Level;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < l.Tracks.Count; i++)
        {
            string name = l.Tracks[i].Name;
            // An empty name is reported but not put in the set, so two unnamed tracks give two
            // missing-name problems and no duplicate.
            if (name.Length == 0) c.Report($"$.tracks[{i}].name", "a track needs a name");
            else if (!seen.Add(name)) c.Report($"$.tracks[{i}].name", $"a second track named {name}");
        }
        Ref(c, "$.start.track", l.Start.Track);
        Ref(c, "$.finish.track", l.Finish.Track);
        for (int i = 0; i < l.Route.Count; i++)
        {
            Ref(c, $"$.route[{i}].from", l.Route[i].From);
            Ref(c, $"$.route[{i}].to", l.Route[i].To);
        }
        for (int i = 0; i < l.OtherTrains.Count; i++)
        {
            Ref(c, $"$.otherTrains[{i}].track", l.OtherTrains[i].Track);
            Ref(c, $"$.otherTrains[{i}].triggerTrack", l.OtherTrains[i].TriggerTrack);
        }
        for (int i = 0; i < l.Coins.Count; i++) Ref(c, $"$.coins[{i}].track", l.Coins[i].Track);
        for (int i = 0; i < l.Crates.Count; i++) Ref(c, $"$.crates[{i}].track", l.Crates[i].Track);
        for (int i = 0; i < l.Boats.Count; i++) Ref(c, $"$.boats[{i}].triggerTrack", l.Boats[i].TriggerTrack);
        for (int i = 0; i < l.Tutorial.Count; i++)
        {
            Ref(c, $"$.tutorial[{i}].track", l.Tutorial[i].Track);
            // A halt may leave To out, so only a given name is looked up.
            if (l.Tutorial[i].To is { } to) Ref(c, $"$.tutorial[{i}].to", to);
        }
    }

    private static void Ref(TrainControlCheckContext c, string field, string name)
    {
        if (c.Track(name) is null) c.Report(field, $"no track named {name}");
    }
}
