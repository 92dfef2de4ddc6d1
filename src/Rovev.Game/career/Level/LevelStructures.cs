using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>Bridges, tunnels, buffer stops, roads, level crossings and line-side signs.</summary>
internal static class LevelStructures
{
    private static readonly Color Steel = new(0.35f, 0.38f, 0.42f);
    private static readonly Color Stone = new(0.6f, 0.57f, 0.52f);
    private static readonly Color Concrete = new(0.68f, 0.68f, 0.66f);
    private static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f);
    private static readonly Color Marking = new(0.9f, 0.9f, 0.85f);
    private static readonly Color Buffer = new(0.75f, 0.15f, 0.12f);

    public static void Bridge(StaticBatch batch, TrackData track, TrackSpan span, Func<float, float, float> ground)
    {
        TrackPath path = track.Path;
        const float step = 4f;
        for (float d = span.From; d < span.To; d += step)
        {
            float e = MathF.Min(span.To, d + step);
            Vector3 a = path.PositionAt(d), b = path.PositionAt(e), r = path.RightAt(d), r2 = path.RightAt(e);
            MeshBuilder m = batch.At((a + b) * 0.5f, 80);
            Vector3 down = -VectorEx.Up;
            // Deck under the ballast.
            m.Quad(a - r * 2.8f + down * 0.8f, b - r2 * 2.8f + down * 0.8f, b + r2 * 2.8f + down * 0.8f, a + r * 2.8f + down * 0.8f, Concrete);
            m.Quad(a - r * 2.8f + down * 1.6f, a - r * 2.8f + down * 0.8f, a + r * 2.8f + down * 0.8f, a + r * 2.8f + down * 1.6f, MeshBuilder.Shade(Concrete, 0.8f));
            foreach (float s in new[] { -1f, 1f })
            {
                Vector3 ea = a + r * (2.8f * s), eb = b + r2 * (2.8f * s);
                if (span.Style == "Girder")
                {
                    m.Quad(ea + down * 1.6f, ea + VectorEx.Up * 2.2f, eb + VectorEx.Up * 2.2f, eb + down * 1.6f, Steel);
                }
                else
                {
                    m.Quad(ea + down * 1.6f, ea + VectorEx.Up * 0.9f, eb + VectorEx.Up * 0.9f, eb + down * 1.6f, span.Style == "Arch" ? Stone : Concrete);
                }
            }
        }
        float pierStep = span.Style == "Viaduct" ? 14f : 24f;
        for (float d = span.From + pierStep * 0.5f; d < span.To; d += pierStep)
        {
            Vector3 p = path.PositionAt(d);
            float g = ground(p.X, p.Z);
            float h = p.Y - 1.6f - g;
            if (h < 1f) continue;
            Vector3 c = new(p.X, g + h * 0.5f, p.Z);
            Quaternion q = VectorEx.LookRotation(path.DirectionAt(d), VectorEx.Up);
            batch.At(c, 24).Box(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(c), new Vector3(4.5f, h, 2.2f), span.Style == "Arch" ? Stone : Concrete);
        }
    }

    public static void Tunnel(StaticBatch batch, TrackData track, TrackSpan span)
    {
        TrackPath path = track.Path;
        Color wall = span.Style == "Stone" ? Stone : Concrete;
        const float step = 4f, half = 4f, height = 7f;
        for (float d = span.From; d < span.To; d += step)
        {
            float e = MathF.Min(span.To, d + step);
            Vector3 a = path.PositionAt(d), b = path.PositionAt(e), r = path.RightAt(d), r2 = path.RightAt(e);
            MeshBuilder m = batch.At((a + b) * 0.5f, 16);
            Vector3 up = VectorEx.Up;
            m.Quad(a - r * half - up * 0.8f, a - r * half + up * height, b - r2 * half + up * height, b - r2 * half - up * 0.8f, MeshBuilder.Shade(wall, 0.6f));
            m.Quad(b + r2 * half - up * 0.8f, b + r2 * half + up * height, a + r * half + up * height, a + r * half - up * 0.8f, MeshBuilder.Shade(wall, 0.6f));
            m.Quad(a - r * half + up * height, a + r * half + up * height, b + r2 * half + up * height, b - r2 * half + up * height, MeshBuilder.Shade(wall, 0.45f));
        }
        foreach (float d in new[] { span.From, span.To })
        {
            Vector3 p = path.PositionAt(d);
            Quaternion q = VectorEx.LookRotation(path.DirectionAt(d), VectorEx.Up);
            Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(q);
            MeshBuilder m = batch.At(p, 80);
            Vector3 x = Vector3.TransformNormal(VectorEx.Right, rot);
            m.Box(rot * Matrix4x4.CreateTranslation(p + x * (half + 3f) + VectorEx.Up * 4f), new Vector3(6f, 10f, 1.5f), wall);
            m.Box(rot * Matrix4x4.CreateTranslation(p - x * (half + 3f) + VectorEx.Up * 4f), new Vector3(6f, 10f, 1.5f), wall);
            m.Box(rot * Matrix4x4.CreateTranslation(p + VectorEx.Up * (height + 1.5f)), new Vector3(2f * half + 12f, 3f, 1.5f), wall);
        }
    }

    /// <summary>A buffer stop where a track ends without a connection.</summary>
    public static void BufferStop(StaticBatch batch, TrackData track, bool atEnd)
    {
        TrackPath path = track.Path;
        float d = atEnd ? path.Length - 0.5f : 0.5f;
        Vector3 p = path.PositionAt(d);
        Vector3 dir = path.DirectionAt(d) * (atEnd ? 1f : -1f);
        Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(VectorEx.LookRotation(dir, VectorEx.Up));
        MeshBuilder m = batch.At(p, 80);
        m.Box(rot * Matrix4x4.CreateTranslation(p + VectorEx.Up * 0.5f), new Vector3(2.4f, 1.2f, 0.6f), Buffer);
        m.Box(rot * Matrix4x4.CreateTranslation(p + VectorEx.Up * 0.95f + dir * -0.4f), new Vector3(0.3f, 0.3f, 0.5f), Steel);
        m.Box(rot * Matrix4x4.CreateTranslation(p + VectorEx.Up * 0.2f + dir * 0.8f), new Vector3(2.2f, 0.8f, 1.4f), MeshBuilder.Shade(Buffer, 0.6f));
    }

    public static void Road(StaticBatch batch, RoadData road, Func<float, float, float> ground)
    {
        int n = road.Points.Count;
        int segments = road.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = road.Points[i], b = road.Points[(i + 1) % n];
            Vector3 dir = new(b.X - a.X, 0f, b.Z - a.Z);
            float len = dir.Length();
            if (len < 0.01f) continue;
            dir /= len;
            Vector3 r = new Vector3(dir.Z, 0f, -dir.X) * (road.Width * 0.5f);
            int pieces = Math.Max(1, (int)MathF.Ceiling(len / 10f));
            for (int k = 0; k < pieces; k++)
            {
                Vector3 p0 = Vector3.Lerp(a, b, k / (float)pieces), p1 = Vector3.Lerp(a, b, (k + 1) / (float)pieces);
                p0.Y = ground(p0.X, p0.Z);
                p1.Y = ground(p1.X, p1.Z);
                MeshBuilder m = batch.At((p0 + p1) * 0.5f, 8);
                m.Quad(p0 - r, p1 - r, p1 + r, p0 + r, Asphalt);
                if (k % 2 == 0)
                {
                    Vector3 w = r * (0.12f / (road.Width * 0.5f)), up = VectorEx.Up * 0.02f;
                    m.Quad(p0 - w + up, p1 - w + up, p1 + w + up, p0 + w + up, Marking);
                }
            }
        }
    }

    public static void LevelCrossing(StaticBatch batch, TrackData track, float distance, float width)
    {
        TrackPath path = track.Path;
        Vector3 p = path.PositionAt(distance);
        Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(VectorEx.LookRotation(path.DirectionAt(distance), VectorEx.Up));
        MeshBuilder m = batch.At(p, 24);
        m.Box(rot * Matrix4x4.CreateTranslation(p - VectorEx.Up * 0.08f), new Vector3(3.6f, 0.14f, width), new Color(0.42f, 0.36f, 0.3f));
    }

    private static readonly Material Arm = new(Color.White, "crossing-arm");

    /// <summary>How far along the road from the track's middle the barriers stand.</summary>
    public const float BarrierOffset = 11f;

    /// <summary>How far past each road edge a barrier and its warning marks reach.</summary>
    public const float BarrierShoulder = 1.5f;

    /// <summary>
    /// How far back along the road the warning marks of a closed crossing reach: a car at the fastest road
    /// speed needs about this much to stop.
    /// </summary>
    public const float WarningReach = 60f;

    /// <summary>Spacing of the marks: closer than a sensor ray reaches, so one is always in front of a car among them.</summary>
    public const float WarningSpacing = 6f;

    /// <summary>
    /// Invisible "Traffic" marks across the way in to a closed crossing, one every few units back from the
    /// barrier. A ray cannot see a volume it starts inside, so one long volume would go unseen by a car in
    /// it; a row of thin ones keeps a car's sensors braking from far enough out to stop short of the barrier.
    /// </summary>
    private static IEnumerable<Collider> WarningMarks(Transform parent, RoadData road, Vector3 barrier, Func<float, float, float> roadHeight)
    {
        List<Vector3> line = RoadLine.Round(road.Points, road.Loop);
        if (line.Count < 2) yield break;
        int nearest = 0;
        float best = float.MaxValue;
        for (int k = 0; k < line.Count; k++)
        {
            float d = (line[k] - barrier).Flat().LengthSquared();
            if (d < best) { best = d; nearest = k; }
        }
        // Walk back against the driving direction, from the barrier toward where the cars come from.
        Vector3 here = barrier;
        float walked = 0f, next = WarningSpacing * 0.5f;
        int k0 = nearest;
        for (int step = 0; step < line.Count && walked < WarningReach; step++)
        {
            int k1 = k0 - 1;
            if (k1 < 0)
            {
                if (!road.Loop) yield break;
                k1 = line.Count - 1;
            }
            Vector3 target = line[k1];
            Vector3 seg = (target - here).Flat();
            float length = seg.Length();
            if (length < 1e-3f) { k0 = k1; continue; }
            Vector3 back = seg / length;
            while (next <= walked + length && next <= WarningReach)
            {
                Vector3 at = here + back * (next - walked);
                at.Y = roadHeight(at.X, at.Z);
                var mark = GameObject.Create("Warning", parent);
                mark.tag = VolumeTags.Traffic;
                mark.transform.SetPositionAndRotation(at, VectorEx.LookRotation(-back, VectorEx.Up));
                var box = mark.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(road.Width + 2f * BarrierShoulder, 1.6f, 0.3f);
                box.center = new Vector3(0f, 0.8f, 0f);
                yield return box;
                next += WarningSpacing;
            }
            walked += length;
            here = new Vector3(target.X, here.Y, target.Z);
            k0 = k1;
        }
    }

    /// <summary>
    /// A barrier across the road on the side its vehicles come from (they drive their waypoints in order),
    /// and the gate that lowers it for trains. The far side stays open, so a car on the crossing can always leave.
    /// </summary>
    public static void CrossingGate(CareerLevelScene built, Transform parent, TrackData track, LevelCrossingData x, RoadData road,
        Func<float, float, float> roadHeight)
    {
        Vector3 point = track.Path.PositionAt(x.Distance);
        int i = Math.Clamp(x.RoadPoint, 0, road.Points.Count - 1);
        Vector3 a = road.Points[Math.Max(0, i - 1)], b = road.Points[Math.Min(road.Points.Count - 1, i + 1)];
        Vector3 along = new(b.X - a.X, 0f, b.Z - a.Z);
        along = along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : VectorEx.Forward;
        var root = GameObject.Create("Crossing_" + x.Name, parent);
        root.transform.position = point;
        var gate = root.AddComponent<CrossingGate>();
        gate.Point = point;
        var barriers = new List<Collider>();
        var arms = new List<Transform>();
        foreach (float side in road.Loop || i > 0 ? new[] { -1f } : Array.Empty<float>())
        {
            var barrier = GameObject.Create("Barrier", root.transform);
            barrier.tag = VolumeTags.Traffic;
            // On the road itself, which dips below the rails beside the line: a barrier at rail height lets the
            // cars' bumper-high sensors pass under it, and they learn of it only by running into it.
            Vector3 foot = point + along * (side * BarrierOffset);
            foot.Y = roadHeight(foot.X, foot.Z);
            barrier.transform.SetPositionAndRotation(foot, VectorEx.LookRotation(along, VectorEx.Up));
            // Solid: a car whose sensor sees it too late still stops against it, short of the rails.
            var box = barrier.AddComponent<BoxCollider>();
            // Over the road's shoulders too, so a car pressed against it at a slant cannot slide round its end.
            box.size = new Vector3(road.Width + 2f * BarrierShoulder, 1.6f, 0.6f);
            box.center = new Vector3(0f, 0.8f, 0f);
            barriers.Add(box);
            var pivot = GameObject.Create("Arm", barrier.transform);
            pivot.transform.localPosition = new Vector3(-road.Width * 0.5f - 0.4f, 1.1f, 0f);
            var mb = new MeshBuilder();
            mb.Box(new Vector3(road.Width * 0.5f, 0f, 0f), new Vector3(road.Width, 0.14f, 0.14f), new Color(0.95f, 0.95f, 0.92f));
            for (int k = 0; k < 3; k++) mb.Box(new Vector3(road.Width * (0.15f + 0.3f * k), 0f, 0f), new Vector3(0.5f, 0.16f, 0.16f), new Color(0.85f, 0.12f, 0.1f));
            mb.Box(new Vector3(0f, -0.55f, 0f), new Vector3(0.3f, 1.1f, 0.3f), new Color(0.3f, 0.3f, 0.32f));
            pivot.AddComponent<MeshFilter>().sharedMesh = mb.ToMesh("crossing-arm");
            pivot.AddComponent<MeshRenderer>().sharedMaterial = Arm;
            arms.Add(pivot.transform);
            barriers.AddRange(WarningMarks(root.transform, road, foot, roadHeight));
        }
        gate.Barriers = barriers.ToArray();
        gate.Arms = arms.ToArray();
        if (x.Signal is { } s && built.Signals.TryGetValue(s, out var lamps)) (gate.RedLight, gate.GreenLight) = lamps;
    }

    /// <summary>A line-side speed board: a post with a white plate.</summary>
    public static void SpeedSign(StaticBatch batch, TrackData track, float distance)
    {
        TrackPath path = track.Path;
        Vector3 p = path.PositionAt(distance) + path.RightAt(distance) * 3.4f;
        Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(VectorEx.LookRotation(-path.DirectionAt(distance), VectorEx.Up));
        MeshBuilder m = batch.At(p, 60);
        m.Cylinder(Matrix4x4.CreateTranslation(p + VectorEx.Up * 1.2f), 0.07f, 3.2f, 6, Steel);
        m.Box(rot * Matrix4x4.CreateTranslation(p + VectorEx.Up * 2.9f), new Vector3(1.1f, 1.1f, 0.08f), Color.White);
        m.Box(rot * Matrix4x4.CreateTranslation(p + VectorEx.Up * 2.9f - Vector3.TransformNormal(VectorEx.Forward, rot) * 0.05f), new Vector3(0.9f, 0.9f, 0.02f), new Color(0.85f, 0.15f, 0.12f));
    }
}
