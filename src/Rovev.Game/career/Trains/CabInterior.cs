using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The inside of a locomotive's cab, made once per train style: walls facing in, with the front glass
/// framed by its pillars, the driver's desk with its speed dial and throttle quadrant, and his seat. The
/// walls face inward only, so from outside the cab is drawn by the body's own shell as before, and from
/// inside the world shows through every opening. The dial's needle and the throttle lever move, so they
/// are meshes of their own.
/// </summary>
public static class CabInterior
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    private static readonly Color Wall = new(0.78f, 0.76f, 0.7f);
    private static readonly Color Trim = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Desk = new(0.27f, 0.29f, 0.32f);
    private static readonly Color DeskTop = new(0.36f, 0.38f, 0.42f);
    private static readonly Color Floor = new(0.3f, 0.28f, 0.26f);
    private static readonly Color Face = new(0.06f, 0.07f, 0.08f);
    private static readonly Color Rim = new(0.85f, 0.86f, 0.88f);
    private static readonly Color Seat = new(0.2f, 0.3f, 0.45f);
    private static readonly Color Red = new(0.85f, 0.18f, 0.14f);
    private static readonly Color Amber = new(1f, 0.7f, 0.15f);

    /// <summary>Slope of the desk's instrument face toward the driver, in degrees.</summary>
    public const float FaceTilt = 35f;

    public const float DialRadius = 0.17f;

    /// <summary>The needle turns this far either side of straight up: 0 km/h at one end, 180 at the other.</summary>
    public const float NeedleSweep = 135f;

    private static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out Mesh? m)) return m;
            return Cache[key] = make();
        }
    }

    /// <summary>Where the speed dial's centre is on the desk, in the locomotive's frame: right of the driver, so the cameras behind him see it past his shoulder.</summary>
    public static Vector3 DialAt(CabLayout c) => new(c.DriverX + 0.4f, c.FloorY + 1.08f, c.GlassZ - CabLayout.DeskDepth * 0.55f);

    /// <summary>The throttle lever's pivot on the desk top, right of the dial, where the driver's right hand rests.</summary>
    public static Vector3 LeverAt(CabLayout c) => new(c.DriverX + 0.78f, c.FloorY + 0.98f, c.GlassZ - CabLayout.DeskDepth * 0.5f);

    /// <summary>The turn of the desk's instrument face: its front looks back at the driver and up.</summary>
    public static Quaternion FaceTurn => Quaternion.CreateFromAxisAngle(Vector3.UnitX, FaceTilt * Mathf.Deg2Rad);

    public static Mesh For(TrainStyle s) => Cached("cab:" + s.Name, () => Build(s, CabLayout.For(s)));

    private static Mesh Build(TrainStyle s, CabLayout c)
    {
        var b = new MeshBuilder();
        float hw = s.Width * 0.5f - 0.06f, y0 = c.FloorY, y1 = c.RoofY - 0.08f;
        float z0 = c.InteriorBackZ + 0.02f, z1 = c.GlassZ - 0.03f;
        CabGlass g = c.Glass;

        // Floor, ceiling and back wall.
        Panel(b, new Vector3(0f, y0 + 0.01f, (z0 + z1) * 0.5f), new Vector3(0f, 0f, (z1 - z0) * 0.5f), new Vector3(hw, 0f, 0f), Floor);
        Panel(b, new Vector3(0f, y1, (z0 + z1) * 0.5f), new Vector3(hw, 0f, 0f), new Vector3(0f, 0f, (z1 - z0) * 0.5f), MeshBuilder.Shade(Wall, 0.9f));
        Panel(b, new Vector3(0f, (y0 + y1) * 0.5f, z0), new Vector3(hw, 0f, 0f), new Vector3(0f, (y1 - y0) * 0.5f, 0f), MeshBuilder.Shade(Wall, 0.8f));

        // Side walls with a window each side of the driver's place, near the front; a pillar at the window's front edge.
        float sideLow = g.Low - 0.1f, sideHigh = g.High, w0 = MathF.Max(z0, z1 - 1.5f), w1 = z1 - 0.22f;
        foreach (float side in new[] { -1f, 1f })
        {
            Color wall = MeshBuilder.Shade(Wall, 0.85f);
            SideWall(b, side * hw, z0, z1, y0, sideLow, wall);
            SideWall(b, side * hw, z0, z1, sideHigh, y1, wall);
            SideWall(b, side * hw, z0, w0, sideLow, sideHigh, wall);
            SideWall(b, side * (hw - 0.005f), w1, z1, sideLow, sideHigh, Trim);
        }

        // The front wall: sill, header, corner pillars and the middle pillar frame the glass.
        FrontWall(b, -hw, hw, y0, g.Low, z1, MeshBuilder.Shade(Wall, 0.75f));
        FrontWall(b, -hw, hw, g.High, y1, z1, Trim);
        FrontWall(b, -hw, -g.Outer, g.Low, g.High, z1, Trim);
        FrontWall(b, g.Outer, hw, g.Low, g.High, z1, Trim);
        if (g.Middle > 0f) FrontWall(b, -g.Middle, g.Middle, g.Low, g.High, z1, Trim);
        // A frame round the glass, a little proud of the wall, so the pillars read as pillars.
        float fz = z1 - 0.04f;
        ModelKit.Box(b, new Vector3(-g.Outer - 0.03f, (g.Low + g.High) * 0.5f, fz), new Vector3(0.06f, g.High - g.Low, 0.08f), Face);
        ModelKit.Box(b, new Vector3(g.Outer + 0.03f, (g.Low + g.High) * 0.5f, fz), new Vector3(0.06f, g.High - g.Low, 0.08f), Face);
        ModelKit.Box(b, new Vector3(0f, g.High + 0.03f, fz), new Vector3(g.Outer * 2f + 0.12f, 0.06f, 0.08f), Face);
        if (g.Middle > 0f)
            ModelKit.Box(b, new Vector3(0f, (g.Low + g.High) * 0.5f, fz), new Vector3(g.Middle * 2f + 0.04f, g.High - g.Low, 0.08f), Face);

        DeskAndSeat(b, c, hw, z1);
        return b.ToWeldedMesh("cab-" + s.Name);
    }

    private static void DeskAndSeat(MeshBuilder b, CabLayout c, float hw, float front)
    {
        float y0 = c.FloorY, deskTop = y0 + 0.92f, back = front - CabLayout.DeskDepth;
        // The desk runs the width of the cab under the glass.
        b.Box(new Vector3(0f, (y0 + deskTop) * 0.5f, (front + back) * 0.5f), new Vector3(hw * 2f, deskTop - y0, front - back), Desk, DeskTop);

        // The instrument face in front of the driver: the speed dial.
        Vector3 dial = DialAt(c);
        Matrix4x4 turn = Matrix4x4.CreateFromQuaternion(FaceTurn);
        Matrix4x4 at = turn * Matrix4x4.CreateTranslation(dial);
        b.Box(Matrix4x4.CreateTranslation(0f, 0f, 0.05f) * at, new Vector3(0.5f, 0.4f, 0.08f), Desk, DeskTop);
        Disc(b, at, DialRadius + 0.025f, 0f, Rim);
        Disc(b, at, DialRadius, -0.006f, Face);
        // Ticks every 20 km/h, red beyond 160.
        for (int k = 0; k <= 9; k++)
        {
            float a = (NeedleSweep - k * NeedleSweep * 2f / 9f) * Mathf.Deg2Rad;
            var dir = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            Vector3 p = dir * (DialRadius - 0.025f);
            Matrix4x4 tick = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(p.X, p.Y, -0.01f) * at;
            b.Box(tick, new Vector3(0.012f, 0.04f, 0.004f), k >= 8 ? Red : Rim);
        }
        // Lamps either side of the dial.
        b.Box(Matrix4x4.CreateTranslation(-0.22f, 0.12f, -0.005f) * at, new Vector3(0.05f, 0.05f, 0.01f), new Color(0.2f, 0.85f, 0.3f));
        b.Box(Matrix4x4.CreateTranslation(0.22f, 0.12f, -0.005f) * at, new Vector3(0.05f, 0.05f, 0.01f), Amber);

        // The throttle quadrant: a slotted block with its five notches marked.
        Vector3 lever = LeverAt(c);
        ModelKit.Box(b, lever + new Vector3(0f, -0.04f, 0f), new Vector3(0.12f, 0.1f, 0.3f), Face);
        for (int n = 0; n <= 5; n++)
        {
            float z = MathF.Sin(CabDesk.NotchAngle(n) * Mathf.Deg2Rad) * 0.14f;
            ModelKit.Box(b, lever + new Vector3(0.075f, 0.012f, z), new Vector3(0.03f, 0.01f, 0.015f), n == 0 ? Red : Rim);
        }

        // The driver's seat behind the desk.
        float seatZ = c.DriverZ - 0.05f;
        ModelKit.Box(b, new Vector3(c.DriverX, y0 + 0.25f, seatZ), new Vector3(0.12f, 0.5f, 0.12f), Trim);
        ModelKit.Box(b, new Vector3(c.DriverX, y0 + 0.53f, seatZ), new Vector3(0.48f, 0.1f, 0.46f), Seat);
        ModelKit.Box(b, new Vector3(c.DriverX, y0 + 0.85f, seatZ - 0.26f), new Vector3(0.46f, 0.56f, 0.08f), MeshBuilder.Shade(Seat, 0.85f));
    }

    /// <summary>The driver, sitting at the desk with his hands on it; seen from behind, cap and shoulders.</summary>
    public static Mesh SeatedDriver() => Cached("seated-driver", () =>
    {
        var b = new MeshBuilder();
        var shirt = new Color(0.15f, 0.25f, 0.45f);
        var trousers = new Color(0.12f, 0.12f, 0.14f);
        var skin = new Color(0.85f, 0.68f, 0.55f);
        var cap = new Color(0.1f, 0.15f, 0.3f);
        // Feet at the origin, on the floor; the seat is 0.58 up. Slim from behind: the cab cameras look past him.
        ModelKit.Box(b, new Vector3(-0.075f, 0.64f, 0.2f), new Vector3(0.13f, 0.14f, 0.42f), trousers);
        ModelKit.Box(b, new Vector3(0.075f, 0.64f, 0.2f), new Vector3(0.13f, 0.14f, 0.42f), trousers);
        ModelKit.Box(b, new Vector3(-0.075f, 0.3f, 0.38f), new Vector3(0.12f, 0.6f, 0.13f), trousers);
        ModelKit.Box(b, new Vector3(0.075f, 0.3f, 0.38f), new Vector3(0.12f, 0.6f, 0.13f), trousers);
        ModelKit.Box(b, new Vector3(0f, 0.99f, 0f), new Vector3(0.3f, 0.6f, 0.22f), shirt);
        // Forearms reach forward to the desk.
        ModelKit.Box(b, new Vector3(-0.115f, 1.0f, 0.26f), new Vector3(0.07f, 0.07f, 0.4f), shirt);
        ModelKit.Box(b, new Vector3(0.115f, 1.0f, 0.26f), new Vector3(0.07f, 0.07f, 0.4f), shirt);
        ModelKit.Box(b, new Vector3(0f, 1.41f, 0f), new Vector3(0.2f, 0.22f, 0.2f), skin);
        ModelKit.Box(b, new Vector3(0f, 1.55f, 0.01f), new Vector3(0.23f, 0.07f, 0.24f), cap);
        ModelKit.Box(b, new Vector3(0f, 1.53f, 0.15f), new Vector3(0.21f, 0.025f, 0.09f), Trim);
        return b.ToWeldedMesh("seated-driver");
    });

    /// <summary>The speed dial's needle, pointing up from its hub, in the dial's own plane.</summary>
    public static Mesh Needle() => Cached("dial-needle", () =>
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, DialRadius * 0.4f, -0.012f), new Vector3(0.014f, DialRadius * 0.95f, 0.004f), Amber);
        b.Box(new Vector3(0f, 0f, -0.014f), new Vector3(0.035f, 0.035f, 0.008f), Rim);
        return b.ToWeldedMesh("dial-needle");
    });

    /// <summary>The throttle lever, standing up from its pivot with a red knob.</summary>
    public static Mesh Lever() => Cached("throttle-lever", () =>
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.03f, 0.2f, 0.03f), Rim);
        b.Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.09f, 0.06f, 0.06f), Red);
        return b.ToWeldedMesh("throttle-lever");
    });

    // A quad centred on c spanning ±u and ±v; its front faces along u × v.
    private static void Panel(MeshBuilder b, Vector3 c, Vector3 u, Vector3 v, Color colour)
        => b.Quad(c - v - u, c - v + u, c + v + u, c + v - u, colour);

    /// <summary>A side wall at x, facing the cab's middle.</summary>
    private static void SideWall(MeshBuilder b, float x, float z0, float z1, float y0, float y1, Color colour)
    {
        if (y1 <= y0 || z1 <= z0) return;
        var c = new Vector3(x, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f);
        var up = new Vector3(0f, (y1 - y0) * 0.5f, 0f);
        var along = new Vector3(0f, 0f, (z1 - z0) * 0.5f);
        // On the right wall the front must face −X: up × along points +X, along × up points −X.
        if (x > 0f) Panel(b, c, along, up, colour);
        else Panel(b, c, up, along, colour);
    }

    /// <summary>A piece of the front wall at z, facing back into the cab.</summary>
    private static void FrontWall(MeshBuilder b, float x0, float x1, float y0, float y1, float z, Color colour)
    {
        if (y1 <= y0 || x1 <= x0) return;
        var c = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, z);
        Panel(b, c, new Vector3(0f, (y1 - y0) * 0.5f, 0f), new Vector3((x1 - x0) * 0.5f, 0f, 0f), colour);
    }

    /// <summary>A flat octagon-ish disc in a face's plane (its front toward the face's −Z), a little in front of it.</summary>
    private static void Disc(MeshBuilder b, Matrix4x4 at, float radius, float z, Color colour)
    {
        const int sides = 16;
        Vector3 centre = Vector3.Transform(new Vector3(0f, 0f, z - 0.002f), at);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 p0 = Vector3.Transform(new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, z - 0.002f), at);
            Vector3 p1 = Vector3.Transform(new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, z - 0.002f), at);
            b.Triangle(centre, p1, p0, colour);
        }
    }
}
