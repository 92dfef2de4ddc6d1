using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Roofs and window rows for houses, sheds and station buildings.</summary>
internal static class BuildingKit
{
    /// <summary>A gabled roof along the building's local Z, its eaves at <paramref name="eaves"/>.</summary>
    public static void PitchedRoof(MeshBuilder m, Matrix4x4 rot, Vector3 eaves, float width, float length, float height, Color c)
    {
        Vector3 x = Vector3.TransformNormal(VectorEx.Right, rot), z = Vector3.TransformNormal(VectorEx.Forward, rot), up = VectorEx.Up;
        float hw = width * 0.5f, hl = length * 0.5f;
        Vector3 ridgeA = eaves + up * height - z * hl, ridgeB = eaves + up * height + z * hl;
        Vector3 la = eaves - x * hw - z * hl, lb = eaves - x * hw + z * hl, ra = eaves + x * hw - z * hl, rb = eaves + x * hw + z * hl;
        m.Quad(la, ridgeA, ridgeB, lb, c);
        m.Quad(rb, ridgeB, ridgeA, ra, MeshBuilder.Shade(c, 0.85f));
        m.Triangle(ra, ridgeA, la, MeshBuilder.Shade(c, 0.7f));
        m.Triangle(lb, ridgeB, rb, MeshBuilder.Shade(c, 0.7f));
    }

    /// <summary>
    /// One dark band of windows per floor on each long side of a box centred at <paramref name="centre"/>,
    /// broken into <paramref name="perFloor"/> panes only on the lowest floors, where they are seen close.
    /// </summary>
    public static void Windows(MeshBuilder m, Matrix4x4 rot, Vector3 centre, float width, float height, float length, int floors, int perFloor, Color glass)
    {
        Vector3 x = Vector3.TransformNormal(VectorEx.Right, rot), z = Vector3.TransformNormal(VectorEx.Forward, rot), up = VectorEx.Up;
        float floorH = height / floors, paneH = floorH * 0.42f;
        for (int f = 0; f < floors; f++)
        {
            float y = -height * 0.5f + floorH * (f + 0.55f);
            int panes = f == 0 ? perFloor : 1;
            float paneW = panes == 1 ? length * 0.84f : length / panes * 0.5f;
            for (int i = 0; i < panes; i++)
            {
                float along = -length * 0.5f + length / panes * (i + 0.5f);
                foreach (float s in new[] { 1f, -1f })
                {
                    Vector3 c = centre + x * (s * (width * 0.5f + 0.02f)) + z * along + up * y;
                    Vector3 a = c - z * (paneW * 0.5f) - up * (paneH * 0.5f), b = c + z * (paneW * 0.5f) - up * (paneH * 0.5f);
                    m.Quad(a, a + up * paneH, b + up * paneH, b, glass);
                }
            }
        }
    }
}
