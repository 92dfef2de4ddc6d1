/*
 * Turns a train number into one of six marks and adds its triangles to the caller's mesh, centred
 * on the origin at height y. Draw chooses the mark, and Polygon builds the round and pointed ones
 * as fans of triangles.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>Flat marks that tell numbered trains and destinations apart without relying on colour.</summary>
public static class StationShapes
{
    /// <summary>
    /// Keep this and the order of the cases in step with ShapeNames in StationTrainBuilder, which
    /// supplies the words for the same marks.
    /// </summary>
    public const int Kinds = 6;

    public static void Draw(MeshBuilder b, int number, float size, Color colour, float y = 0f)
    {
        // Numbers count from 1: 1 gives kind 0, 6 gives 5, and 7 wraps round to 0. A number of 0
        // gives -1 and falls to the default star.
        int kind = (number - 1) % Kinds;
        float r = size * 0.5f;
        switch (kind)
        {
            case 0: Polygon(b, r, 20, 0f, colour, y); break;
            // The eighth turn lays the sides along the axes; the same four corners without it make
            // the diamond below.
            case 1: Polygon(b, r * 1.3f, 4, MathF.PI / 4f, colour, y); break;
            case 2: Polygon(b, r * 1.2f, 3, MathF.PI / 2f, colour, y); break;
            case 3: Polygon(b, r * 1.2f, 4, 0f, colour, y); break;
            case 5:
                b.Box(new Vector3(0f, y, 0f), new Vector3(r * 2.1f, 0.02f, r * 0.7f), colour);
                b.Box(new Vector3(0f, y, 0f), new Vector3(r * 0.7f, 0.02f, r * 2.1f), colour);
                break;
            default:
                // Two triangles pointing opposite ways overlap into a six-pointed star.
                Polygon(b, r * 1.2f, 3, MathF.PI / 2f, colour, y);
                Polygon(b, r * 1.2f, 3, -MathF.PI / 2f, colour, y);
                break;
        }
    }

    private static void Polygon(MeshBuilder b, float r, int sides, float turn, Color colour, float y)
    {
        for (int i = 0; i < sides; i++)
        {
            // Angles are in radians, running from +x towards +z; the last corner meets the first
            // after a full Tau.
            float a0 = turn + i * MathF.Tau / sides, a1 = turn + (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * r, y, MathF.Sin(a0) * r);
            var p1 = new Vector3(MathF.Cos(a1) * r, y, MathF.Sin(a1) * r);
            // Counter-clockwise seen from above.
            b.Triangle(new Vector3(0f, y, 0f), p1, p0, colour);
        }
    }
}
