/*
 * Works out the stretch of lane each train covers from its front and car count, then holds it
 * against the lane's start, the first junction and the trains listed before it. A bad car count or
 * unknown lane skips the remaining checks for that train, as they depend on both.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>Trains stand whole on their lane, before its first junction, without touching each other.</summary>
internal sealed class TrainRule : ILevelRule<ConductorCheckContext>
{
    public void Check(ConductorCheckContext c)
    {
        List<TrainData> trains = c.Level.Trains;
        for (int i = 0; i < trains.Count; i++)
        {
            TrainData t = trains[i];
            string at = $"$.trains[{i}]";
            if (t.Cars is < 1 or > 4) { c.Report(at + ".cars", $"{t.Cars} cars; 1-4 are allowed"); continue; }
            if (!c.Lanes.TryGetValue(t.Lane, out LaneData? lane)) { c.Report(at + ".lane", $"no lane is named '{t.Lane}'"); continue; }
            // Three cars measure 26 with their gaps, so a front at 40 puts the tail at 14 and the
            // lane must start at 12 or earlier.
            float tail = t.Front - ConductorGeometry.TrainLength(t.Cars);
            if (!(tail >= lane.From + 2f)) c.Report(at + ".front", $"the train's tail at {tail} is off the start of lane {lane.Name}");
            // Leaving sorts by x, so this is the lane's first junction; a lane without one passes.
            if (ConductorRoutes.Leaving(c.Level, t.Lane).FirstOrDefault() is { } first && !(t.Front <= first.X - 12f))
                c.Report(at + ".front", $"the train stands on or too close to junction {first.Name}");
            if (c.Level.Stations.All(s => s.Colour != t.Colour)) c.Report(at + ".colour", $"no station takes {t.Colour} trains");
            for (int j = 0; j < i; j++)
            {
                TrainData o = trains[j];
                if (o.Lane != t.Lane) continue;
                float oTail = o.Front - ConductorGeometry.TrainLength(o.Cars);
                // Both conditions must hold for an overlap, whichever train is ahead; a gap of
                // exactly 4 passes.
                if (t.Front + 4f > oTail && o.Front + 4f > tail) c.Report(at + ".front", $"the train overlaps train {j} on lane {t.Lane}");
            }
        }
    }
}
