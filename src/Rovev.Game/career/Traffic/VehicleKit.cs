using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Low-poly parts for the road vehicles: boxes, wedges, glass, lamps and wheels.</summary>
internal static class VehicleKit
{
    public static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    public static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Hub = new(0.7f, 0.72f, 0.75f);
    public static readonly Color Chrome = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Dark = new(0.15f, 0.15f, 0.16f);
    public static readonly Color HeadLamp = new(1f, 0.97f, 0.82f);
    public static readonly Color TailLamp = new(0.85f, 0.08f, 0.06f);

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>A box from its lower and upper corners.</summary>
    public static void Block(MeshBuilder b, Vector3 min, Vector3 max, Color c, Color? top = null)
        => b.Box((min + max) * 0.5f, max - min, c, top);

    /// <summary>A pane on the right (+X) or left (−X) side, facing outward.</summary>
    public static void SidePane(MeshBuilder b, float x, float z0, float z1, float y0, float y1, Color c)
    {
        if (x > 0f) b.Quad(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1), c);
        else b.Quad(new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), new Vector3(x, y0, z0), c);
    }

    /// <summary>A pane on the front (+Z) or back (−Z), facing outward.</summary>
    public static void EndPane(MeshBuilder b, float z, float x0, float x1, float y0, float y1, Color c)
    {
        if (z > 0f) b.Quad(new Vector3(x1, y0, z), new Vector3(x1, y1, z), new Vector3(x0, y1, z), new Vector3(x0, y0, z), c);
        else b.Quad(new Vector3(x0, y0, z), new Vector3(x0, y1, z), new Vector3(x1, y1, z), new Vector3(x1, y0, z), c);
    }

    /// <summary>Glass all round a cabin block, a little proud of its faces.</summary>
    public static void CabinGlass(MeshBuilder b, Vector3 min, Vector3 max, float inset, bool front = true, bool back = true)
    {
        float y0 = min.Y + inset, y1 = max.Y - inset;
        SidePane(b, max.X + 0.01f, min.Z + inset, max.Z - inset, y0, y1, Glass);
        SidePane(b, min.X - 0.01f, min.Z + inset, max.Z - inset, y0, y1, Glass);
        if (front) EndPane(b, max.Z + 0.01f, min.X + inset, max.X - inset, y0, y1, Glass);
        if (back) EndPane(b, min.Z - 0.01f, min.X + inset, max.X - inset, y0, y1, Glass);
    }

    /// <summary>Head lamps on the front face and tail lamps on the back, at a height.</summary>
    public static void Lamps(MeshBuilder b, VehicleModel m, float y)
    {
        float hx = m.Width * 0.5f - 0.3f, fz = m.Length * 0.5f, size = 0.22f;
        foreach (float x in new[] { -hx, hx })
        {
            EndPane(b, fz + 0.02f, x - size, x + size, y - size * 0.6f, y + size * 0.6f, HeadLamp);
            EndPane(b, -fz - 0.02f, x - size, x + size, y - size * 0.6f, y + size * 0.6f, TailLamp);
        }
    }

    /// <summary>A bumper bar across the front and the back.</summary>
    public static void Bumpers(MeshBuilder b, VehicleModel m, float y, Color c)
    {
        float hz = m.Length * 0.5f, hw = m.Width * 0.5f;
        Block(b, new Vector3(-hw, y - 0.12f, hz - 0.05f), new Vector3(hw, y + 0.12f, hz + 0.12f), c);
        Block(b, new Vector3(-hw, y - 0.12f, -hz - 0.12f), new Vector3(hw, y + 0.12f, -hz + 0.05f), c);
    }

    /// <summary>A wheel centred on the origin, its axle along X: tyre and hub.</summary>
    public static Mesh Wheel(float radius, float width)
    {
        var b = new MeshBuilder();
        Matrix4x4 axleX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.Cylinder(axleX, radius, width, 12, Tyre);
        b.Cylinder(axleX, radius * 0.55f, width + 0.04f, 8, Hub);
        return b.ToWeldedMesh("Wheel");
    }
}
