using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rovev.Engine;

/// <summary>
/// Exact tests between world-space shapes: overlap, contact points, ray hits and closest points.
/// Boxes are oriented (separating-axis test over the 15 candidate axes); spheres are exact.
/// </summary>
internal static class Narrowphase
{
    /// <summary>True when the shapes overlap or are closer than <paramref name="margin"/>.</summary>
    [SkipLocalsInit] // a trigger test per touching pair per step: the unused contact buffer need not be cleared
    public static bool Within(in ShapeData a, in ShapeData b, float margin)
    {
        if (!a.BoundsOverlap(b, margin)) return false;
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere)
        {
            float r = a.Radius + b.Radius + margin;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.Kind == ShapeKind.Sphere) return SphereNearBox(a.Center, a.Radius + margin, b);
        if (b.Kind == ShapeKind.Sphere) return SphereNearBox(b.Center, b.Radius + margin, a);
        // A train's box riding inside a long zone, step after step: a centre inside the other box settles it.
        if (Contains(b, a.Center) || Contains(a, b.Center)) return true;
        // Only filled when contacts are asked for.
        Unsafe.SkipInit(out Manifold m);
        return BoxBox(a, b, margin, ref m, false);
    }

    /// <summary>Contact points with separation up to <paramref name="margin"/>; normal from b to a.</summary>
    public static bool Collide(in ShapeData a, in ShapeData b, float margin, ref Manifold m)
    {
        m.Clear();
        if (!a.BoundsOverlap(b, margin)) return false;
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) return SphereSphere(a, b, margin, ref m);
        if (a.Kind == ShapeKind.Sphere) return SphereBox(a, b, margin, ref m);
        if (b.Kind == ShapeKind.Sphere)
        {
            if (!SphereBox(b, a, margin, ref m)) return false;
            m.Flip();
            return true;
        }
        return BoxBox(a, b, margin, ref m, true);
    }

    private static bool Contains(in ShapeData box, Vector3 p)
    {
        Vector3 l = box.ToLocal(p);
        return MathF.Abs(l.X) <= box.Half.X && MathF.Abs(l.Y) <= box.Half.Y && MathF.Abs(l.Z) <= box.Half.Z;
    }

    private static bool SphereNearBox(Vector3 c, float r, in ShapeData box)
    {
        Vector3 l = box.ToLocal(c);
        Vector3 q = Vector3.Clamp(l, -box.Half, box.Half);
        return Vector3.DistanceSquared(l, q) <= r * r;
    }

    private static bool SphereSphere(in ShapeData a, in ShapeData b, float margin, ref Manifold m)
    {
        Vector3 d = a.Center - b.Center;
        float dist = d.Length();
        float sep = dist - a.Radius - b.Radius;
        if (sep > margin) return false;
        m.Normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        m.Add(b.Center + m.Normal * (b.Radius + sep * 0.5f), sep);
        return true;
    }

    /// <summary>Sphere a against box b; the normal points from the box toward the sphere.</summary>
    private static bool SphereBox(in ShapeData a, in ShapeData b, float margin, ref Manifold m)
    {
        Vector3 l = b.ToLocal(a.Center);
        Vector3 h = b.Half;
        Vector3 q = Vector3.Clamp(l, -h, h);
        if (q != l)
        {
            Vector3 surface = b.ToWorld(q);
            Vector3 d = a.Center - surface;
            float dist = d.Length();
            float sep = dist - a.Radius;
            if (sep > margin) return false;
            m.Normal = dist > 1e-6f ? d / dist : b.Ay;
            m.Add(surface + m.Normal * (sep * 0.5f), sep);
            return true;
        }
        // Centre inside: leave through the nearest face.
        int axis = 0;
        float best = h.X - MathF.Abs(l.X);
        if (h.Y - MathF.Abs(l.Y) < best) { axis = 1; best = h.Y - MathF.Abs(l.Y); }
        if (h.Z - MathF.Abs(l.Z) < best) { axis = 2; best = h.Z - MathF.Abs(l.Z); }
        float side = l[axis] >= 0f ? 1f : -1f;
        m.Normal = b.Axis(axis) * side;
        float penetration = best + a.Radius;
        m.Add(a.Center + m.Normal * (best - penetration * 0.5f), -penetration);
        return true;
    }

    [SkipLocalsInit] // every scratch buffer below is written in full before it is read
    private static bool BoxBox(in ShapeData a, in ShapeData b, float margin, ref Manifold m, bool wantContacts)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Span<float> ah = stackalloc float[3];
        Span<float> bh = stackalloc float[3];
        Span<float> ta = stackalloc float[3];
        ah[0] = a.Half.X; ah[1] = a.Half.Y; ah[2] = a.Half.Z;
        bh[0] = b.Half.X; bh[1] = b.Half.Y; bh[2] = b.Half.Z;
        Vector3 t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            ta[i] = Vector3.Dot(t, ai);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, b.Axis(j));
                r[i * 3 + j] = v;
                ar[i * 3 + j] = MathF.Abs(v) + 1e-6f;
            }
        }

        float bestFace = float.PositiveInfinity, faceDir = 0f;
        int faceAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float rb = bh[0] * ar[i * 3] + bh[1] * ar[i * 3 + 1] + bh[2] * ar[i * 3 + 2];
            float ov = ah[i] + rb - MathF.Abs(ta[i]);
            if (ov < -margin) return false;
            if (ov < bestFace) { bestFace = ov; faceAxis = i; faceDir = ta[i]; }
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ah[0] * ar[j] + ah[1] * ar[3 + j] + ah[2] * ar[6 + j];
            float d = ta[0] * r[j] + ta[1] * r[3 + j] + ta[2] * r[6 + j];
            float ov = ra + bh[j] - MathF.Abs(d);
            if (ov < -margin) return false;
            if (ov < bestFace) { bestFace = ov; faceAxis = 3 + j; faceDir = d; }
        }

        float bestEdge = float.PositiveInfinity, edgeDir = 0f;
        int edgeI = -1, edgeJ = -1;
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                float rij = r[i * 3 + j];
                float len2 = 1f - rij * rij;
                if (len2 < 1e-6f) continue; // parallel edges: the face axes already decide
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ah[i1] * ar[i2 * 3 + j] + ah[i2] * ar[i1 * 3 + j];
                float rb = bh[j1] * ar[i * 3 + j2] + bh[j2] * ar[i * 3 + j1];
                float d = ta[i2] * r[i1 * 3 + j] - ta[i1] * r[i2 * 3 + j];
                float ov = (ra + rb - MathF.Abs(d)) / MathF.Sqrt(len2);
                if (ov < -margin) return false;
                if (ov < bestEdge) { bestEdge = ov; edgeI = i; edgeJ = j; edgeDir = d; }
            }
        }
        if (!wantContacts) return true;

        // Faces give stable resting contacts, so an edge axis must be clearly better to win.
        if (edgeI >= 0 && bestEdge < bestFace - 0.01f)
        {
            Vector3 axis = Vector3.Normalize(Vector3.Cross(a.Axis(edgeI), b.Axis(edgeJ)));
            Vector3 n = edgeDir > 0f ? -axis : axis; // from b toward a
            EdgeContact(a, b, edgeI, edgeJ, n, -bestEdge, ref m);
            return true;
        }
        if (faceAxis < 3)
        {
            Vector3 ai = a.Axis(faceAxis);
            Vector3 nRef = faceDir > 0f ? ai : -ai; // a's face toward b
            FaceContacts(a, faceAxis, nRef, b, margin, ref m);
            m.Normal = -nRef;
        }
        else
        {
            Vector3 bj = b.Axis(faceAxis - 3);
            Vector3 nRef = faceDir > 0f ? -bj : bj; // b's face toward a
            FaceContacts(b, faceAxis - 3, nRef, a, margin, ref m);
            m.Normal = nRef;
        }
        if (m.Count == 0)
        {
            // Grazing contact the clipping lost: keep one point so the pair still reports.
            m.Add((a.Center + b.Center) * 0.5f, -bestFace);
        }
        return true;
    }

    /// <summary>Clips the incident box's face against the reference face; points carry their separation.</summary>
    private static void FaceContacts(in ShapeData refBox, int refAxis, Vector3 nRef, in ShapeData inc, float margin, ref Manifold m)
    {
        // Incident face: the one of inc most opposed to the reference normal.
        int k = 0;
        float best = -1f;
        for (int i = 0; i < 3; i++)
        {
            float d = MathF.Abs(Vector3.Dot(inc.Axis(i), nRef));
            if (d > best) { best = d; k = i; }
        }
        Vector3 ik = inc.Axis(k);
        Vector3 incNormal = Vector3.Dot(ik, nRef) > 0f ? -ik : ik;
        Vector3 fc = inc.Center + incNormal * inc.Half[k];
        int k1 = (k + 1) % 3, k2 = (k + 2) % 3;
        Vector3 u = inc.Axis(k1) * inc.Half[k1], v = inc.Axis(k2) * inc.Half[k2];

        Span<Vector3> poly = stackalloc Vector3[16];
        Span<Vector3> tmp = stackalloc Vector3[16];
        poly[0] = fc + u + v;
        poly[1] = fc - u + v;
        poly[2] = fc - u - v;
        poly[3] = fc + u - v;
        int count = 4;

        int s1 = (refAxis + 1) % 3, s2 = (refAxis + 2) % 3;
        Vector3 a1 = refBox.Axis(s1), a2 = refBox.Axis(s2);
        float o1 = Vector3.Dot(refBox.Center, a1), o2 = Vector3.Dot(refBox.Center, a2);
        float h1 = refBox.Half[s1], h2 = refBox.Half[s2];
        count = Clip(poly, count, tmp, a1, o1 + h1);
        count = Clip(tmp, count, poly, -a1, -o1 + h1);
        count = Clip(poly, count, tmp, a2, o2 + h2);
        count = Clip(tmp, count, poly, -a2, -o2 + h2);

        Vector3 faceCenter = refBox.Center + nRef * refBox.Half[refAxis];
        Span<Vector3> pts = stackalloc Vector3[16];
        Span<float> seps = stackalloc float[16];
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float sep = Vector3.Dot(poly[i] - faceCenter, nRef);
            if (sep > margin) continue;
            pts[kept] = poly[i] - nRef * (sep * 0.5f);
            seps[kept] = sep;
            kept++;
        }
        if (kept <= Manifold.Capacity && kept <= 4)
        {
            for (int i = 0; i < kept; i++) m.Add(pts[i], seps[i]);
            return;
        }
        // Keep the four extremes along the face's own axes: enough to hold a box flat.
        Span<int> pick = stackalloc int[4];
        pick[0] = Extreme(pts, kept, a1, true);
        pick[1] = Extreme(pts, kept, a1, false);
        pick[2] = Extreme(pts, kept, a2, true);
        pick[3] = Extreme(pts, kept, a2, false);
        for (int i = 0; i < 4; i++)
        {
            bool dup = false;
            for (int j = 0; j < i; j++) dup |= pick[j] == pick[i];
            if (!dup) m.Add(pts[pick[i]], seps[pick[i]]);
        }
    }

    private static int Extreme(ReadOnlySpan<Vector3> pts, int n, Vector3 axis, bool max)
    {
        int best = 0;
        float bv = Vector3.Dot(pts[0], axis);
        for (int i = 1; i < n; i++)
        {
            float v = Vector3.Dot(pts[i], axis);
            if (max ? v > bv : v < bv) { bv = v; best = i; }
        }
        return best;
    }

    /// <summary>Keeps the part of the polygon with dot(p, n) ≤ offset.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 n, float offset)
    {
        int o = 0;
        if (count == 0) return 0;
        Vector3 prev = input[count - 1];
        float dPrev = Vector3.Dot(prev, n) - offset;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = input[i];
            float dCur = Vector3.Dot(cur, n) - offset;
            if (dCur <= 0f)
            {
                if (dPrev > 0f && o < output.Length) output[o++] = Vector3.Lerp(prev, cur, dPrev / (dPrev - dCur));
                if (o < output.Length) output[o++] = cur;
            }
            else if (dPrev <= 0f && o < output.Length)
            {
                output[o++] = Vector3.Lerp(prev, cur, dPrev / (dPrev - dCur));
            }
            prev = cur;
            dPrev = dCur;
        }
        return o;
    }

    private static void EdgeContact(in ShapeData a, in ShapeData b, int i, int j, Vector3 n, float sep, ref Manifold m)
    {
        // a's edge nearest b, b's edge nearest a.
        Vector3 pa = a.Center, pb = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i)
            {
                Vector3 ak = a.Axis(k);
                pa += ak * (a.Half[k] * (Vector3.Dot(ak, -n) >= 0f ? 1f : -1f));
            }
            if (k != j)
            {
                Vector3 bk = b.Axis(k);
                pb += bk * (b.Half[k] * (Vector3.Dot(bk, n) >= 0f ? 1f : -1f));
            }
        }
        ClosestOnSegments(pa, a.Axis(i), a.Half[i], pb, b.Axis(j), b.Half[j], out Vector3 ca, out Vector3 cb);
        m.Normal = n;
        m.Add((ca + cb) * 0.5f, sep);
    }

    private static void ClosestOnSegments(Vector3 p1, Vector3 d1, float h1, Vector3 p2, Vector3 d2, float h2,
        out Vector3 c1, out Vector3 c2)
    {
        Vector3 w = p1 - p2;
        float b = Vector3.Dot(d1, d2);
        float d = Vector3.Dot(d1, w), e = Vector3.Dot(d2, w);
        float den = 1f - b * b;
        float s = den > 1e-6f ? (b * e - d) / den : 0f;
        s = Math.Clamp(s, -h1, h1);
        float t = Math.Clamp(b * s + e, -h2, h2);
        s = Math.Clamp(b * t - d, -h1, h1);
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Slack on the bounds: far more than their rounding, so nothing the exact test would hit is left out.</summary>
    private const float BoundsSlack = 0.01f;

    /// <summary>The per-axis reciprocals of a direction, worked out once for every collider a ray meets.</summary>
    public static Vector3 Inverse(Vector3 dir) => new(1f / dir.X, 1f / dir.Y, 1f / dir.Z);

    /// <summary>
    /// Whether the ray's first <paramref name="maxDistance"/> units pass through the shape's bounds;
    /// <paramref name="inv"/> is the direction's <see cref="Inverse"/>.
    /// </summary>
    // Inlined into the ray visitors: passing three vectors by value costs more than the test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool SegmentMayHit(in ShapeData s, Vector3 origin, Vector3 inv, Vector3 dir, float maxDistance)
    {
        // Written out per axis: a loop over the vector's indexer costs this hottest of tests twice as much.
        float t0 = 0f, t1 = maxDistance;
        return Slab(origin.X, dir.X, inv.X, s.Min.X - BoundsSlack, s.Max.X + BoundsSlack, ref t0, ref t1)
            && Slab(origin.Y, dir.Y, inv.Y, s.Min.Y - BoundsSlack, s.Max.Y + BoundsSlack, ref t0, ref t1)
            && Slab(origin.Z, dir.Z, inv.Z, s.Min.Z - BoundsSlack, s.Max.Z + BoundsSlack, ref t0, ref t1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float o, float d, float inv, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return !(o < lo || o > hi);
        float a = (lo - o) * inv, b = (hi - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return !(t0 > t1);
    }

    /// <summary>Ray against a shape; an origin inside the shape does not hit it.</summary>
    public static bool Raycast(in ShapeData s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Sphere) return RaySphere(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal);
        if (s.Kind == ShapeKind.Box) return RayBox(s, s.Half, origin, dir, maxDistance, out distance, out normal);
        return false;
    }

    /// <summary>A sphere swept along the ray: hit distance of its centre and the surface normal there.</summary>
    public static bool SphereCast(in ShapeData s, Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Sphere) return RaySphere(s.Center, s.Radius + radius, origin, dir, maxDistance, out distance, out normal);
        if (s.Kind != ShapeKind.Box) return false;
        // Rounded corners are treated as square: the swept box is a little fat there.
        return RayBox(s, s.Half + new Vector3(radius), origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    private static bool RayBox(in ShapeData s, Vector3 half, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 lo = s.ToLocal(o);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        if (!BoxSlab(0, lo.X, Vector3.Dot(d, s.Ax), half.X, ref tMin, ref tMax, ref enterAxis, ref enterSign)
            || !BoxSlab(1, lo.Y, Vector3.Dot(d, s.Ay), half.Y, ref tMin, ref tMax, ref enterAxis, ref enterSign)
            || !BoxSlab(2, lo.Z, Vector3.Dot(d, s.Az), half.Z, ref tMin, ref tMax, ref enterAxis, ref enterSign))
            return false;
        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.Axis(enterAxis) * enterSign;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool BoxSlab(int axis, float oi, float di, float hi, ref float tMin, ref float tMax, ref int enterAxis, ref float enterSign)
    {
        if (MathF.Abs(di) < 1e-12f) return !(oi < -hi || oi > hi);
        float inv = 1f / di;
        float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
        float sign = -1f; // entering through the -face
        if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
        if (t1 > tMin) { tMin = t1; enterAxis = axis; enterSign = sign; }
        if (t2 < tMax) tMax = t2;
        return !(tMin > tMax);
    }

    /// <summary>The nearest point of the shape; a point inside is its own answer.</summary>
    public static Vector3 ClosestPoint(in ShapeData s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Sphere)
        {
            Vector3 d = p - s.Center;
            float len = d.Length();
            return len <= s.Radius ? p : s.Center + d * (s.Radius / len);
        }
        Vector3 l = s.ToLocal(p);
        return s.ToWorld(Vector3.Clamp(l, -s.Half, s.Half));
    }
}
