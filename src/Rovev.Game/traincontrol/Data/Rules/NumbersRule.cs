/*
 * Checks the figures that stand on their own, without looking up a track by name. Each failed
 * check adds a report and the method carries on, so one run can list several problems.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>Format, level number, finite coordinates and sensible sizes.</summary>
public sealed class NumbersRule : ILevelRule<TrainControlCheckContext>
{
    public void Check(TrainControlCheckContext c)
    {
        TrainControlLevel l = c.Level;
        if (l.Format != TrainControlLevel.CurrentFormat) c.Report("$.format", $"format {l.Format} is not {TrainControlLevel.CurrentFormat}");
        if (l.Number is < 1 or > TrainControlRules.LevelCount) c.Report("$.number", $"{l.Number} is not a level of 1-{TrainControlRules.LevelCount}");
        if (l.Tracks.Count < 2) c.Report("$.tracks", "a level needs at least two tracks to draw between");
        for (int i = 0; i < l.Tracks.Count; i++)
        {
            TcTrack t = l.Tracks[i];
            Finite(c, $"$.tracks[{i}].z", t.Z);
            Finite(c, $"$.tracks[{i}].from", t.From);
            Finite(c, $"$.tracks[{i}].to", t.To);
            // The comparison is negated so that NaN, which fails any ordering test, is reported
            // too. A track from 0 to 39 is reported, one from 0 to 40 passes.
            if (!(t.To - t.From >= 40f)) c.Report($"$.tracks[{i}].to", $"track {t.Name} is shorter than 40");
        }
        // Zero is refused and 40 is accepted.
        if (!(l.Start.Speed > 0f && l.Start.Speed <= 40f)) c.Report("$.start.speed", $"speed {l.Start.Speed} is outside (0, 40]");
        if (l.Start.Cars is < 1 or > 6) c.Report("$.start.cars", $"{l.Start.Cars} cars; a train has 1 to 6");
        for (int i = 0; i < l.OtherTrains.Count; i++)
        {
            TcOtherTrain o = l.OtherTrains[i];
            if (o.Cars is < 1 or > 6) c.Report($"$.otherTrains[{i}].cars", $"{o.Cars} cars; a train has 1 to 6");
            if (!(o.Speed > 0f && o.Speed <= 40f)) c.Report($"$.otherTrains[{i}].speed", $"speed {o.Speed} is outside (0, 40]");
        }
        for (int i = 0; i < l.Boats.Count; i++)
            if (!(l.Boats[i].Speed > 0f)) c.Report($"$.boats[{i}].speed", "a boat must move");
        // Both bounds are exclusive: widths of exactly 4 and 60 are reported.
        for (int i = 0; i < l.Rivers.Count; i++)
            if (!(l.Rivers[i].Width is > 4f and < 60f)) c.Report($"$.rivers[{i}].width", "a river is 4 to 60 wide");
    }

    private static void Finite(TrainControlCheckContext c, string field, float v)
    {
        // NaN and infinities are caught first; a finite value passes up to and including 100000
        // either side of zero.
        if (!float.IsFinite(v) || MathF.Abs(v) > 100_000f) c.Report(field, $"{v} is not a usable coordinate");
    }
}
