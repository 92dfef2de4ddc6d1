/*
 * Checks the level's format, its view size, how many trains, points and destinations it has, and
 * the range of its coordinates and numbers. Each breach is reported with its field path and
 * checking goes on, so one run can show several.
 */
using System.Globalization;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>Numbers in the ranges the scene builder and the screen can hold.</summary>
public sealed class StationSizesRule : ILevelRule<StationCheckContext>
{
    public const int MaxTrains = 8;
    public const int MaxCars = 5;
    public const int MaxPoints = 400;
    public const float MaxExtent = 400f;

    public void Check(StationCheckContext c)
    {
        StationLevel l = c.Level;
        if (l.Format != StationLevel.CurrentFormat) c.Report("$.format", $"format {l.Format} is not {StationLevel.CurrentFormat}");
        // Both bounds are exclusive, and NaN fails the pattern and is reported.
        if (!(l.ViewSize is > 10f and < MaxExtent)) c.Report("$.viewSize", "must lie between 10 and " + D(MaxExtent));
        if (l.Trains.Count is < 1 or > MaxTrains) c.Report("$.trains", $"needs 1 to {MaxTrains} trains");
        // More arrivals than trains could not be reached: with 3 trains the count must be 1 to 3.
        if (l.CompleteCount < 1 || l.CompleteCount > l.Trains.Count)
            c.Report("$.completeCount", $"must lie between 1 and the number of trains ({l.Trains.Count})");
        if (l.Destinations.Count == 0) c.Report("$.destinations", "a level needs somewhere to arrive");
        for (int i = 0; i < l.Tracks.Count; i++)
        {
            List<StationPoint> p = l.Tracks[i].Points;
            if (p.Count is < 2 or > MaxPoints) c.Report($"$.tracks[{i}].points", $"needs 2 to {MaxPoints} points");
            for (int k = 0; k < p.Count; k++)
                if (!float.IsFinite(p[k].X) || !float.IsFinite(p[k].Z) || MathF.Abs(p[k].X) > MaxExtent || MathF.Abs(p[k].Z) > MaxExtent)
                    c.Report($"$.tracks[{i}].points[{k}]", "lies outside the ground");
        }
        for (int i = 0; i < l.Trains.Count; i++)
        {
            if (l.Trains[i].Cars is < 1 or > MaxCars) c.Report($"$.trains[{i}].cars", $"must lie between 1 and {MaxCars}");
            if (l.Trains[i].Number < 0) c.Report($"$.trains[{i}].number", "cannot be negative");
        }
        for (int i = 0; i < l.Destinations.Count; i++)
            if (l.Destinations[i].Number < 0) c.Report($"$.destinations[{i}].number", "cannot be negative");
    }

    /// <summary>
    /// The invariant culture keeps the message the same whatever the machine's number format.
    /// </summary>
    private static string D(float v) => v.ToString(CultureInfo.InvariantCulture);
}
