/*
 * Checks that trains, finish and triggers lie within the x range of the tracks they name. Trains
 * are measured from the front car with TrainControlRules.TrainLength, and triggers go through
 * OnTrack. Track names must already resolve, because the lookups here are used without a null
 * check.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>The train, the finish, the other trains and the triggers all stand on their tracks.</summary>
public sealed class PlacementRule : ILevelRule<TrainControlCheckContext>
{
    public void Check(TrainControlCheckContext c)
    {
        TrainControlLevel l = c.Level;
        TcTrack start = c.Track(l.Start.Track)!;
        float length = TrainControlRules.TrainLength(l.Start.Cars);
        // X is the front, so the cars reach back from it. Three cars are 3 * 8 + 2 * 1 = 26 long:
        // on a track from 0 to 100 the front may stand from 26 to 80.
        if (!(l.Start.X - length >= start.From && l.Start.X <= start.To - TrainControlRules.BufferMargin))
            c.Report("$.start.x", $"the train ({length:0} long) does not fit on {start.Name} at {l.Start.X}");
        TcTrack finish = c.Track(l.Finish.Track)!;
        // The near margin is exclusive and the far one inclusive: on a track from 0 to 100, 10 is
        // reported and 90 passes.
        if (!(l.Finish.X > finish.From + 10f && l.Finish.X <= finish.To - 10f))
            c.Report("$.finish.x", $"{l.Finish.X} is not on {finish.Name} ({finish.From}-{finish.To}) with room to stop");
        if (!(l.Finish.X > l.Start.X)) c.Report("$.finish.x", "the finish lies behind the start");
        for (int i = 0; i < l.OtherTrains.Count; i++)
        {
            TcOtherTrain o = l.OtherTrains[i];
            TcTrack t = c.Track(o.Track)!;
            float len = TrainControlRules.TrainLength(o.Cars);
            // An oncoming train's cars trail behind it towards the far end of its track.
            bool fits = o.Oncoming ? o.X >= t.From && o.X + len <= t.To : o.X - len >= t.From && o.X <= t.To;
            if (!fits) c.Report($"$.otherTrains[{i}].x", $"the train does not fit on {t.Name} at {o.X}");
            OnTrack(c, $"$.otherTrains[{i}].triggerX", o.TriggerTrack, o.TriggerX);
        }
        for (int i = 0; i < l.Boats.Count; i++) OnTrack(c, $"$.boats[{i}].triggerX", l.Boats[i].TriggerTrack, l.Boats[i].TriggerX);
        for (int i = 0; i < l.Tutorial.Count; i++) OnTrack(c, $"$.tutorial[{i}].x", l.Tutorial[i].Track, l.Tutorial[i].X);
    }

    private static void OnTrack(TrainControlCheckContext c, string field, string track, float x)
    {
        TcTrack t = c.Track(track)!;
        // Covers includes both ends, so a trigger exactly on a track's end is accepted.
        if (!t.Covers(x)) c.Report(field, $"{x} is not on {t.Name} ({t.From}-{t.To})");
    }
}
