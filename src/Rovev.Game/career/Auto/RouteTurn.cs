using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>What the route does at a junction: where along it the points are, and whether it takes the branch.</summary>
public static class RouteTurn
{
    /// <summary>Whether the route takes the connection at junction <paramref name="j"/> the next time it passes its point after <paramref name="volumeAt"/>.</summary>
    public static (float PointAt, bool Wanted) At(CareerLevel level, LevelRoute route, int j, float volumeAt)
    {
        JunctionData junction = level.Junctions[j];
        ConnectionData c = level.FindConnection(junction.Connection)!;
        ConnectionEnd own = c.End(junction.End), other = c.End(junction.End == ConnectionSide.A ? ConnectionSide.B : ConnectionSide.A);
        float pointDistance = level.FindTrack(own.Track)!.Path.DistanceAt(own.Point);
        foreach (RouteLegSpan leg in route.Legs)
        {
            if (leg.Track.Name != own.Track || !leg.Covers(pointDistance)) continue;
            float at = leg.ProgressAt(pointDistance);
            if (at < volumeAt) continue;
            bool wanted = leg.Index + 1 < route.Legs.Count && route.Legs[leg.Index + 1].Track.Name == other.Track
                          && MathF.Abs(leg.Leg.To - pointDistance) < 1f;
            return (at, wanted);
        }
        return (volumeAt, false);
    }
}
