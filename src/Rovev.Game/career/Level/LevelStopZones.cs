using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Where to stop, painted on the line: each station's stop zone gets hazard bands along both ballast
/// shoulders from its entry to its end, a yellow line across the track where it begins and a red one where
/// it ends, a zone board at the entry and a STOP board at the end the train runs towards. One mesh per
/// zone, made once from the level file: bright enough to read from the roof and from the cab.
/// </summary>
internal static class LevelStopZones
{
    public const string MarkerPrefix = "StopZoneMarker_";

    /// <summary>Height of the STOP board's middle over what it stands on.</summary>
    public const float BoardHeight = 2.4f;

    private static readonly Color Yellow = new(1f, 0.78f, 0.08f);
    private static readonly Color White = new(0.95f, 0.95f, 0.93f);
    private static readonly Color Red = new(0.86f, 0.1f, 0.08f);
    private static readonly Color Black = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Post = new(0.25f, 0.27f, 0.3f);

    public static void Build(CareerLevelScene built, Transform parent)
    {
        LevelRoute? route = LevelRoute.TryCreate(built.Level);
        foreach (StationData st in built.Level.Stations)
        {
            if (st.StopZone is not { Distance: not null } zone || built.Level.FindTrack(zone.Track) is not { } track) continue;
            var (lo, hi) = LevelRoute.ExtentAlong(zone, track);
            bool forward = RunsForward(route, track.Name, (lo + hi) * 0.5f);
            var b = new MeshBuilder();
            Zone(b, track.Path, st, lo, hi, forward);
            b.ToObject(MarkerPrefix + st.Name, parent, StaticBatch.SharedMaterial);
        }
    }

    /// <summary>Whether the route runs along the track towards greater distances where it passes the zone; forward if it never does.</summary>
    public static bool RunsForward(LevelRoute? route, string track, float distance)
    {
        if (route is null) return true;
        foreach (RouteLegSpan span in route.Legs)
            if (span.Track.Name == track && span.Covers(distance)) return span.Leg.Forward;
        return true;
    }

    private static void Zone(MeshBuilder b, TrackPath path, StationData st, float lo, float hi, bool forward)
    {
        float side = st.Side == TrackSide.Right ? 1f : -1f;
        // Shoulder bands in metre-long stripes, yellow and white.
        const float step = 1f;
        int k = 0;
        for (float d = lo; d < hi - 0.01f; d += step, k++)
        {
            float e = MathF.Min(hi, d + step);
            Color c = k % 2 == 0 ? Yellow : White;
            foreach (float s in new[] { -1f, 1f })
                Strip(b, path, d, e, s * 1.36f, s * 1.68f, -0.22f, c);
        }
        float entry = forward ? lo : hi, stop = forward ? hi : lo, ahead = forward ? 1f : -1f;
        Strip(b, path, entry, entry + ahead * 0.4f, -1.68f, 1.68f, -0.12f, Yellow);
        Strip(b, path, stop - ahead * 0.6f, stop, -1.68f, 1.68f, -0.12f, Red);

        Vector3 dir = path.DirectionAt(stop) * ahead;
        Vector3 right = Vector3.Normalize(Vector3.Cross(VectorEx.Up, dir));
        // The STOP board stands on the platform where it reaches the zone's end, else beside the line.
        bool onPlatform = stop >= st.From && stop <= st.To;
        float across = onPlatform ? LevelStations.InnerEdge + 0.45f : 2.3f;
        float foot = onPlatform ? st.PlatformHeight : -0.6f;
        Vector3 boardFoot = path.PositionAt(stop) + path.RightAt(stop) * side * across + VectorEx.Up * foot;
        StopBoard(b, boardFoot, dir, right);

        Vector3 entryDir = path.DirectionAt(entry) * ahead;
        Vector3 entryFoot = path.PositionAt(entry) - path.RightAt(entry) * side * 2.3f + VectorEx.Up * -0.6f;
        ZoneBoard(b, entryFoot, entryDir, Vector3.Normalize(Vector3.Cross(VectorEx.Up, entryDir)));
    }

    /// <summary>A flat strip along the track between two distances and two offsets across it, at a height over the rail top.</summary>
    private static void Strip(MeshBuilder b, TrackPath path, float d0, float d1, float x0, float x1, float y, Color c)
    {
        if (d1 < d0) (d0, d1) = (d1, d0);
        if (x1 < x0) (x0, x1) = (x1, x0);
        Vector3 up = VectorEx.Up * y;
        Vector3 p0 = path.PositionAt(d0) + up, p1 = path.PositionAt(d1) + up;
        Vector3 r0 = path.RightAt(d0), r1 = path.RightAt(d1);
        b.Quad(p0 + r0 * x0, p1 + r1 * x0, p1 + r1 * x1, p0 + r0 * x1, c);
    }

    private static void StopBoard(MeshBuilder b, Vector3 foot, Vector3 dir, Vector3 right)
    {
        Vector3 centre = foot + VectorEx.Up * BoardHeight;
        b.Cylinder(Matrix4x4.CreateTranslation(foot + VectorEx.Up * (BoardHeight * 0.5f)), 0.07f, BoardHeight, 6, Post);
        Octagon(b, centre + dir * 0.03f, dir, right, 0.62f, White, back: true);
        Octagon(b, centre, dir, right, 0.55f, Red, back: false);
        // The white bar of a stop sign, drawn as a shape: no lettering to translate.
        Board(b, centre - dir * 0.01f, dir, right, 0.36f, 0.08f, White);
    }

    private static void ZoneBoard(MeshBuilder b, Vector3 foot, Vector3 dir, Vector3 right)
    {
        const float h = 2.2f;
        b.Cylinder(Matrix4x4.CreateTranslation(foot + VectorEx.Up * (h * 0.5f)), 0.06f, h, 6, Post);
        Vector3 centre = foot + VectorEx.Up * h;
        Board(b, centre + dir * 0.02f, dir, right, 0.42f, 0.32f, Black);
        Board(b, centre, dir, right, 0.36f, 0.26f, Yellow);
        Board(b, centre - dir * 0.01f, dir, right, 0.36f, 0.06f, Black);
        // Its back, so it reads as a board from either way.
        Vector3 c = centre + dir * 0.03f, u = VectorEx.Up * 0.32f, v = right * 0.42f;
        b.Quad(c - v - u, c + v - u, c + v + u, c - v + u, Post);
    }

    /// <summary>A rectangle facing the oncoming train (against <paramref name="dir"/>), half sizes across and up.</summary>
    private static void Board(MeshBuilder b, Vector3 c, Vector3 dir, Vector3 right, float halfWidth, float halfHeight, Color colour)
    {
        Vector3 u = VectorEx.Up * halfHeight, v = right * halfWidth;
        // Front along u × v = up × right, which is against the direction of travel.
        b.Quad(c - v - u, c - v + u, c + v + u, c + v - u, colour);
    }

    private static void Octagon(MeshBuilder b, Vector3 c, Vector3 dir, Vector3 right, float radius, Color colour, bool back)
    {
        const int sides = 8;
        for (int i = 0; i < sides; i++)
        {
            float a0 = (i + 0.5f) * MathF.Tau / sides, a1 = (i + 1.5f) * MathF.Tau / sides;
            Vector3 p0 = c + (right * MathF.Cos(a0) + VectorEx.Up * MathF.Sin(a0)) * radius;
            Vector3 p1 = c + (right * MathF.Cos(a1) + VectorEx.Up * MathF.Sin(a1)) * radius;
            // right × up is along dir: this order faces the oncoming train, the other the way it goes.
            b.Triangle(c, p1, p0, colour);
            if (back) b.Triangle(c, p0, p1, Post);
        }
    }
}
