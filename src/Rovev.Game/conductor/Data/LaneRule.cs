/*
 * Checks each lane's name, height and start, then its distance from the lanes listed before it, so
 * a pair that is too close is reported once, at the later lane.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>Lanes have their own names, start before the stations and keep clear of each other.</summary>
internal sealed class LaneRule : ILevelRule<ConductorCheckContext>
{
    public void Check(ConductorCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        List<LaneData> lanes = c.Level.Lanes;
        for (int i = 0; i < lanes.Count; i++)
        {
            LaneData lane = lanes[i];
            string at = $"$.lanes[{i}]";
            if (lane.Name.Length == 0 || !names.Add(lane.Name)) c.Report(at + ".name", $"lane name '{lane.Name}' is empty or used twice");
            // NaN needs the finiteness test, because its comparison with 100 would be false.
            if (!float.IsFinite(lane.Z) || MathF.Abs(lane.Z) > 100f) c.Report(at + ".z", $"z {lane.Z} is off the map");
            // With a level length of 200 the station starts at 174, so a start from -120 up to
            // just below 134 passes.
            if (!(lane.From >= -120f && lane.From < ConductorGeometry.StationX(c.Level) - 40f))
                c.Report(at + ".from", $"the lane starts at {lane.From}, too close to its station or off the map");
            for (int j = 0; j < i; j++)
                if (MathF.Abs(lanes[j].Z - lane.Z) < ConductorGeometry.LaneSpacing)
                    c.Report(at + ".z", $"lane {lane.Name} is closer than {ConductorGeometry.LaneSpacing} to lane {lanes[j].Name}");
        }
    }
}
