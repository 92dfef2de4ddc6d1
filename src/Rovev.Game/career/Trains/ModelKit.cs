using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Low-poly building blocks for the train models: boxes, cylinders along an axis, wedges and window rows.</summary>
internal static class ModelKit
{
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color c) => b.Box(centre, size, c);

    /// <summary>A box turned about the car's X axis (pantograph arms, sloped screens).</summary>
    public static void TiltedBox(MeshBuilder b, Vector3 centre, Vector3 size, float pitchDegrees, Color c)
        => b.Box(Matrix4x4.CreateRotationX(pitchDegrees * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre), size, c);

    /// <summary>A cylinder lying along Z (boilers, roofs, buffers).</summary>
    public static void CylinderZ(MeshBuilder b, Vector3 centre, float radiusX, float radiusY, float length, int sides, Color c, bool caps = true)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(radiusX, 1f, radiusY) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre);
        b.Cylinder(m, 1f, length, sides, c, caps);
    }

    /// <summary>A cylinder lying along X (wheels, axles).</summary>
    public static void CylinderX(MeshBuilder b, Vector3 centre, float radius, float length, int sides, Color c, bool caps = true)
    {
        Matrix4x4 m = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre);
        b.Cylinder(m, radius, length, sides, c, caps);
    }

    /// <summary>An upright cylinder (chimneys, exhaust stacks, domes).</summary>
    public static void CylinderY(MeshBuilder b, Vector3 centre, float radius, float height, int sides, Color c)
        => b.Cylinder(Matrix4x4.CreateTranslation(centre), radius, height, sides, c);

    /// <summary>
    /// A nose that narrows and lowers toward the front: the back face is <paramref name="width"/> ×
    /// <paramref name="height"/> at <paramref name="backCentre"/>; the front face keeps the bottom and is
    /// scaled by the tip factors (bullet and cab-unit fronts).
    /// </summary>
    public static void Nose(MeshBuilder b, Vector3 backCentre, float width, float height, float length, float tipScaleX, float tipScaleY, Color c)
    {
        float hw = width * 0.5f, tw = hw * tipScaleX;
        float yb = backCentre.Y - height * 0.5f, yt = backCentre.Y + height * 0.5f, ytf = yb + height * tipScaleY;
        float zb = backCentre.Z, zf = backCentre.Z + length, x = backCentre.X;
        Vector3 V(float px, float py, float pz) => new(x + px, py, pz);
        b.Quad(V(tw, yb, zf), V(tw, ytf, zf), V(-tw, ytf, zf), V(-tw, yb, zf), c);                 // front
        b.Quad(V(-hw, yt, zb), V(-tw, ytf, zf), V(tw, ytf, zf), V(hw, yt, zb), c);                 // top
        b.Quad(V(-tw, yb, zf), V(-tw, ytf, zf), V(-hw, yt, zb), V(-hw, yb, zb), MeshBuilder.Shade(c, 0.92f));       // left
        b.Quad(V(hw, yb, zb), V(hw, yt, zb), V(tw, ytf, zf), V(tw, yb, zf), MeshBuilder.Shade(c, 0.92f));           // right
        b.Quad(V(-tw, yb, zf), V(-hw, yb, zb), V(hw, yb, zb), V(tw, yb, zf), MeshBuilder.Shade(c, 0.7f));           // bottom
    }

    /// <summary>A flat panel on the car's right (+X) or left (−X) side, slightly proud of the body.</summary>
    public static void SidePanel(MeshBuilder b, float x, float z0, float z1, float y0, float y1, Color c)
    {
        if (x > 0f) b.Quad(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1), c);
        else b.Quad(new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), new Vector3(x, y0, z0), c);
    }

    /// <summary>A flat panel facing forward (+Z) or back (−Z).</summary>
    public static void EndPanel(MeshBuilder b, float z, float x0, float x1, float y0, float y1, Color c)
    {
        if (z > 0f) b.Quad(new Vector3(x1, y0, z), new Vector3(x1, y1, z), new Vector3(x0, y1, z), new Vector3(x0, y0, z), c);
        else b.Quad(new Vector3(x0, y0, z), new Vector3(x0, y1, z), new Vector3(x1, y1, z), new Vector3(x1, y0, z), c);
    }

    /// <summary>A row of windows along both sides between z0 and z1, skipping the door openings.</summary>
    public static void WindowRows(MeshBuilder b, float halfWidth, float z0, float z1, float y0, float y1, int count, float gap, Color glass, IReadOnlyList<(float z, float w)> doors)
    {
        float span = (z1 - z0 - gap * (count + 1)) / count;
        for (int i = 0; i < count; i++)
        {
            float a = z0 + gap + i * (span + gap), e = a + span;
            bool blocked = false;
            foreach (var (dz, dw) in doors)
                if (a < dz + dw * 0.5f + 0.05f && e > dz - dw * 0.5f - 0.05f) blocked = true;
            if (blocked) continue;
            SidePanel(b, halfWidth + 0.01f, a, e, y0, y1, glass);
            SidePanel(b, -halfWidth - 0.01f, a, e, y0, y1, glass);
        }
    }

    /// <summary>A simple standing figure 1.7 tall, feet at the origin, facing +Z.</summary>
    public static void Figure(MeshBuilder b, Vector3 feet, Color shirt, Color trousers, Color skin, float scale = 1f)
    {
        float s = scale;
        Box(b, feet + new Vector3(-0.12f * s, 0.4f * s, 0), new Vector3(0.18f * s, 0.8f * s, 0.22f * s), trousers);
        Box(b, feet + new Vector3(0.12f * s, 0.4f * s, 0), new Vector3(0.18f * s, 0.8f * s, 0.22f * s), trousers);
        Box(b, feet + new Vector3(0, 1.12f * s, 0), new Vector3(0.5f * s, 0.66f * s, 0.28f * s), shirt);
        Box(b, feet + new Vector3(0, 1.58f * s, 0), new Vector3(0.26f * s, 0.26f * s, 0.26f * s), skin);
    }
}
