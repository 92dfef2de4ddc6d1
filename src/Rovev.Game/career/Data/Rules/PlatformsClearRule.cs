/*
 * Looks for other tracks that cut through a station's platform. For each usable station it steps
 * along the platform's centre line and asks each other track how near it comes, reporting a track
 * at most once per station.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>No other track runs through a platform.</summary>
internal sealed class PlatformsClearRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        for (var i = 0; i < c.Level.Stations.Count; i++)
        {
            var station = c.Level.Stations[i];
            if (c.Track(station.Track) is not { } own || station.From >= station.To || station.To > own.Path.Length)
            {
                continue;
            }

            var side = station.Side == TrackSide.Right ? 1f : -1f;
            var middle = 2.4f + station.PlatformWidth * 0.5f;
            foreach (var other in c.Tracks.Values.Where(t => t != own))
            {
                for (var d = station.From; d <= station.To; d += 5f)
                {
                    var at = own.Path.PositionAt(d) + own.Path.RightAt(d) * (side * middle);
                    other.Path.NearestDistance(at, out var gap);
                    // The limit is half the width plus 2 units of clearance: for a width of 4, a
                    // gap below 4 is reported.
                    if (gap < station.PlatformWidth * 0.5f + 2f)
                    {
                        c.Report($"$.stations[{i}]", $"track '{other.Name}' runs through the platform");
                        break;
                    }
                }
            }
        }
    }
}
