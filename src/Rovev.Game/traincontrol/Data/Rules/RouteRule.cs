using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>
/// The planned connections lead from the start track to the finish track, in order along the line, and
/// each one can be drawn: its target lies within a strip's reach and the start track runs on past it.
/// </summary>
public sealed class RouteRule : ILevelRule<TrainControlCheckContext>
{
    public void Check(TrainControlCheckContext c)
    {
        TrainControlLevel l = c.Level;
        string on = l.Start.Track;
        float after = l.Start.X + 10f;
        var used = new HashSet<string>(StringComparer.Ordinal) { on };
        for (int i = 0; i < l.Route.Count; i++)
        {
            TcSwitch s = l.Route[i];
            string at = $"$.route[{i}]";
            if (s.From != on) c.Report(at + ".from", $"the train is on {on} here, not {s.From}");
            if (!(s.X > after)) c.Report(at + ".x", $"{s.X} is not ahead of {after:0}");
            if (!used.Add(s.To)) c.Report(at + ".to", $"{s.To} is visited twice; a track gives one connection");
            TcTrack from = c.Track(s.From)!, to = c.Track(s.To)!;
            if (!(from.Covers(s.X) && s.X + TrainControlRules.BufferMargin <= from.To))
                c.Report(at + ".x", $"{s.From} does not run on {TrainControlRules.BufferMargin} past {s.X}");
            float side = MathF.Abs(to.Z - from.Z);
            if (!(side > 1f && side <= TrainControlRules.ReachSide)) c.Report(at + ".to", $"{s.To} is {side} to the side; a strip reaches 1 to {TrainControlRules.ReachSide}");
            if (!(to.From <= s.X + TrainControlRules.ReachMin && to.To >= s.X + TrainControlRules.ReachMax + TrainControlRules.BufferMargin))
                c.Report(at + ".to", $"{s.To} does not cover {s.X + TrainControlRules.ReachMin}-{s.X + TrainControlRules.ReachMax}");
            on = s.To;
            after = s.X + TrainControlRules.ReachMax + 10f;
        }
        if (on != l.Finish.Track) c.Report("$.route", $"the route ends on {on}, the finish is on {l.Finish.Track}");
        else if (!(l.Finish.X > after)) c.Report("$.finish.x", $"the finish at {l.Finish.X} comes before the last connection ends ({after:0})");
    }
}
