/*
 * Answers pairwise contact and ray questions for 2D circles and oriented boxes, keeping no state
 * between calls. Collide drops pairs whose bounds are further apart than the margin, then picks a
 * circle-circle, circle-box or box-box test by the shapes' kinds; Overlaps takes the same path
 * with a zero margin. Contact normals point from the second shape to the first, and a negative
 * separation is a depth. Raycast stands apart, using a quadratic for circles and a slab test for
 * boxes.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Overlap, contact and ray tests between 2D shapes (oriented boxes and circles).</summary>
internal static class Narrowphase2D
{
    /// <summary>Contact of a and b within margin: normal from b to a, separation (negative inside) and one point.</summary>
    public static bool Collide(in Shape2D a, in Shape2D b, float margin, out Vector2 normal, out float separation, out Vector2 point)
    {
        // Use the outputs only when the result is true: a rejected pair may leave them at zero or
        // leave a separation above margin.
        normal = default;
        separation = 0f;
        point = default;
        if (!a.BoundsOverlap(b, margin)) return false;
        if (a.Circle && b.Circle)
        {
            Vector2 d = a.Center - b.Center;
            float dist = d.Length();
            separation = dist - a.Radius - b.Radius;
            if (separation > margin) return false;
            // Coincident centres give no direction, so a fixed one replaces a division by almost
            // zero.
            normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
            // Halfway between the two surfaces: centres 3 apart with radii 2 and 2 give separation
            // -1 and a point 1.5 from b's centre.
            point = b.Center + normal * (b.Radius + separation * 0.5f);
            return true;
        }
        if (a.Circle) return CircleBox(a, b, margin, out normal, out separation, out point);
        if (b.Circle)
        {
            if (!CircleBox(b, a, margin, out normal, out separation, out point)) return false;
            // CircleBox takes the circle first, so its normal runs from a to b here and has to be
            // flipped.
            normal = -normal;
            return true;
        }
        return BoxBox(a, b, margin, out normal, out separation, out point);
    }

    public static bool Overlaps(in Shape2D a, in Shape2D b) => Collide(a, b, 0f, out _, out _, out _);

    private static bool CircleBox(in Shape2D c, in Shape2D box, float margin, out Vector2 normal, out float separation, out Vector2 point)
    {
        Vector2 l = box.ToLocal(c.Center);
        Vector2 q = Vector2.Clamp(l, -box.Half, box.Half);
        // Clamping leaves an inside point unchanged, so this exact comparison separates centres
        // outside the box from those inside it or on its edge.
        if (q != l)
        {
            Vector2 s = box.ToWorld(q);
            Vector2 d = c.Center - s;
            float dist = d.Length();
            separation = dist - c.Radius;
            normal = dist > 1e-6f ? d / dist : box.Ay;
            point = s + normal * (separation * 0.5f);
            return separation <= margin;
        }
        // With the centre inside, the nearest face is the shortest way out. For dx 0.5, dy 1 and
        // radius 1 the separation is -1.5, the push that clears the whole circle.
        float dx = box.Half.X - MathF.Abs(l.X), dy = box.Half.Y - MathF.Abs(l.Y);
        if (dx < dy)
        {
            normal = box.Ax * (l.X >= 0f ? 1f : -1f);
            separation = -(dx + c.Radius);
            point = c.Center + normal * (dx - c.Radius) * 0.5f;
        }
        else
        {
            normal = box.Ay * (l.Y >= 0f ? 1f : -1f);
            separation = -(dy + c.Radius);
            point = c.Center + normal * (dy - c.Radius) * 0.5f;
        }
        return true;
    }

    private static bool BoxBox(in Shape2D a, in Shape2D b, float margin, out Vector2 normal, out float separation, out Vector2 point)
    {
        normal = default;
        separation = 0f;
        point = default;
        Vector2 t = b.Center - a.Center;
        float best = float.PositiveInfinity;
        int bestAxis = 0;
        float bestDir = 0f;
        // Separating axis test over both boxes' axes: one gap wider than margin rules out contact,
        // otherwise the smallest overlap picks the contact axis, ties going to the earlier one.
        for (int k = 0; k < 4; k++)
        {
            Vector2 l = k < 2 ? a.Axis(k) : b.Axis(k - 2);
            float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.Ax, l)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.Ay, l));
            float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.Ax, l)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.Ay, l));
            float d = Vector2.Dot(t, l);
            float ov = ra + rb - MathF.Abs(d);
            if (ov < -margin) return false;
            if (ov < best) { best = ov; bestAxis = k; bestDir = d; }
        }
        Vector2 axis = bestAxis < 2 ? a.Axis(bestAxis) : b.Axis(bestAxis - 2);
        // t runs from a to b, so a positive projection means the axis must be reversed to point
        // from b to a.
        normal = bestDir > 0f ? -axis : axis;
        separation = -best;
        // The incident box's corners that reach the reference face give the point.
        bool refIsA = bestAxis < 2;
        Shape2D rf = refIsA ? a : b, inc = refIsA ? b : a;
        Vector2 nRef = refIsA ? -normal : normal;
        float reach = rf.Half[refIsA ? bestAxis : bestAxis - 2];
        Vector2 face = rf.Center + nRef * reach;
        Vector2 sum = Vector2.Zero;
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 v = inc.Center + inc.Ax * (inc.Half.X * ((i & 1) == 0 ? 1f : -1f)) + inc.Ay * (inc.Half.Y * ((i & 2) == 0 ? 1f : -1f));
            // Corners behind the face count however deep they are. When two corners of a flat edge
            // qualify, their mean is the middle of that edge.
            if (Vector2.Dot(v - face, nRef) <= margin) { sum += v; n++; }
        }
        point = n > 0 ? sum / n : (a.Center + b.Center) * 0.5f;
        return true;
    }

    /// <summary>
    /// Ray against a shape. An origin inside the shape hits at distance 0: a tap that starts on a tile is
    /// a hit on that tile.
    /// </summary>
    public static bool Raycast(in Shape2D s, Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Contains(o))
        {
            normal = -d;
            return true;
        }
        if (s.Circle)
        {
            Vector2 m = o - s.Center;
            // The quadratic has no term for the length of d, so d must be a unit vector. An origin
            // 5 left of the centre, radius 1, aimed right gives b -5, c 24, disc 1 and t 4.
            float b = Vector2.Dot(m, d);
            float c = Vector2.Dot(m, m) - s.Radius * s.Radius;
            float disc = b * b - c;
            // The origin is known to be outside by now, so a positive b means the ray is heading
            // away.
            if (b > 0f || disc < 0f) return false;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > maxDistance) return false;
            distance = t;
            normal = Vector2.Normalize(o + d * t - s.Center);
            return true;
        }
        Vector2 lo = s.ToLocal(o);
        var ld = new Vector2(Vector2.Dot(d, s.Ax), Vector2.Dot(d, s.Ay));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 2; i++)
        {
            float oi = lo[i], di = ld[i], hi = s.Half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this pair of faces can only hit if it already runs between
                // them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sg = -1f;
            // Travel toward the negative side enters through the +hi face, so the times swap and
            // the outward normal turns positive.
            if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = sg; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.Axis(axis) * sign;
        return true;
    }
}
