using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>Rivers, lakes and the sea: where they are (for the ground and the scatter) and their surfaces.</summary>
internal sealed class LevelWater
{
    private readonly List<WaterBody> _bodies;
    // Brighter than the look wanted: the ripple texture darkens it back.
    private static readonly Color Surface = new(0.23f, 0.48f, 0.68f);

    public LevelWater(List<WaterBody> bodies) => _bodies = bodies;

    public bool Any => _bodies.Count > 0;

    /// <summary>The water level at a point, or null on dry land.</summary>
    public float? Depth(Vector3 p)
    {
        // Where bodies overlap, the first in the list gives the level.
        foreach (WaterBody w in _bodies)
        {
            switch (w.Kind)
            {
                case WaterKind.River:
                    if (DistanceToLine(w.Points, p) <= w.Width * 0.5f) return w.Level;
                    break;
                case WaterKind.Lake:
                    if (Inside(w.Points, p)) return w.Level;
                    break;
                case WaterKind.Sea:
                    if (RightOfShore(w.Points, p)) return w.Level;
                    break;
            }
        }
        return null;
    }

    /// <summary>
    /// The margin widens rivers only: a width of 20 and a margin of 5 count as wet up to 15 from
    /// the line. Lakes and sea are tested at their exact outline through Depth.
    /// </summary>
    public bool IsWet(Vector3 p, float margin)
    {
        foreach (WaterBody w in _bodies)
        {
            if (w.Kind == WaterKind.River && DistanceToLine(w.Points, p) <= w.Width * 0.5f + margin) return true;
            if (w.Kind != WaterKind.River && Depth(p) is not null) return true;
        }
        return false;
    }

    /// <summary>Metres per repeat of the ripple texture: its UVs come from the world, so every body lines up.</summary>
    public const float RippleSize = 18f;

    /// <summary>
    /// The surfaces into <paramref name="batch"/>, drawn with <see cref="WaterRipples"/>' material: the ripple
    /// texture rides on world-space UVs and a slow offset moves it, so nothing is rebuilt per frame.
    /// </summary>
    public void Build(StaticBatch batch, float minX, float maxX, float minZ, float maxZ)
    {
        foreach (WaterBody w in _bodies)
        {
            switch (w.Kind)
            {
                case WaterKind.River:
                    for (int i = 0; i + 1 < w.Points.Count; i++)
                    {
                        Vector3 a = w.Points[i], b = w.Points[i + 1];
                        Vector3 dir = Vector3.Normalize(new Vector3(b.X - a.X, 0f, b.Z - a.Z));
                        Vector3 r = new Vector3(dir.Z, 0f, -dir.X) * (w.Width * 0.5f + 2f);
                        Vector3 ya = new(a.X, w.Level, a.Z), yb = new(b.X, w.Level, b.Z);
                        Quad(batch.At((ya + yb) * 0.5f, 4), ya - r, yb - r, yb + r, ya + r);
                    }
                    break;
                case WaterKind.Lake:
                {
                    Vector3 c = Vector3.Zero;
                    foreach (Vector3 p in w.Points) c += p;
                    c /= w.Points.Count;
                    c.Y = w.Level;
                    for (int i = 0; i < w.Points.Count; i++)
                    {
                        Vector3 a = w.Points[i], b = w.Points[(i + 1) % w.Points.Count];
                        MeshBuilder mb = batch.At(c, 3);
                        mb.Indices(V(mb, c), V(mb, new Vector3(a.X, w.Level, a.Z)), V(mb, new Vector3(b.X, w.Level, b.Z)));
                    }
                    break;
                }
                case WaterKind.Sea:
                    for (float x = minX; x < maxX; x += 100f)
                        for (float z = minZ; z < maxZ; z += 100f)
                        {
                            var centre = new Vector3(x + 50f, w.Level, z + 50f);
                            if (!RightOfShore(w.Points, centre) && DistanceToLine(w.Points, centre) > 75f) continue;
                            Quad(batch.At(centre, 4), new Vector3(x, w.Level, z), new Vector3(x, w.Level, z + 100f),
                                new Vector3(x + 100f, w.Level, z + 100f), new Vector3(x + 100f, w.Level, z));
                        }
                    break;
            }
        }
    }

    private static int V(MeshBuilder mb, Vector3 p) => mb.Vertex(p, Vector3.UnitY, Surface, new Vector2(p.X, p.Z) / RippleSize);

    /// <summary>A level quad a-b-c-d, clockwise seen from above.</summary>
    private static void Quad(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        int ia = V(mb, a), ib = V(mb, b), ic = V(mb, c), id = V(mb, d);
        mb.Indices(ia, ib, ic);
        mb.Indices(ia, ic, id);
    }

    /// <summary>
    /// Fewer than two points give infinity, so such a river is nowhere wet.
    /// </summary>
    internal static float DistanceToLine(IReadOnlyList<Vector3> pts, Vector3 p)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            Vector2 a = new(pts[i].X, pts[i].Z), b = new(pts[i + 1].X, pts[i + 1].Z), q = new(p.X, p.Z);
            Vector2 ab = b - a;
            // Clamping keeps the nearest point on the segment: from (0,0) to (10,0), the point
            // (14,3) gives t = 1 and distance 5. A zero-length segment is measured as its first
            // point.
            float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }

    private static bool Inside(IReadOnlyList<Vector3> poly, Vector3 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vector3 a = poly[i], b = poly[j];
            // Counts edges crossed going towards +x; an odd count means inside. Testing one end
            // strictly counts a shared corner once and skips level edges, which would divide by
            // zero.
            if ((a.Z > p.Z) != (b.Z > p.Z) && p.X < (b.X - a.X) * (p.Z - a.Z) / (b.Z - a.Z) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Right of the nearest shore segment, seen walking along the shore line.</summary>
    private static bool RightOfShore(IReadOnlyList<Vector3> pts, Vector3 p)
    {
        float best = float.PositiveInfinity;
        bool right = false;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            Vector2 a = new(pts[i].X, pts[i].Z), b = new(pts[i + 1].X, pts[i + 1].Z), q = new(p.X, p.Z);
            Vector2 ab = b - a;
            float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector2.Distance(q, a + ab * t);
            // On a tie, as at a shared corner, the earlier segment decides the side.
            if (d >= best) continue;
            best = d;
            // Right-hand side of travel along +distance: (dir.Z, -dir.X) in x/z.
            Vector2 rightDir = new(ab.Y, -ab.X);
            // For a shore heading +z from (0,0) to (0,10), rightDir is (10,0), so (3,5) gives 30
            // and is sea. A point exactly on the line gives 0 and is land.
            right = Vector2.Dot(q - a, rightDir) > 0f;
        }
        return right;
    }
}
