using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

// The heritage tram: a short saloon with a cream window band and a clerestory, an open platform behind a
// rounded dash at each end, one trolley pole and small-wheeled trucks. Its trailers wear the same dress.
public static partial class TrainModels
{
    private static readonly Color Brass = new(0.78f, 0.62f, 0.3f);
    private static readonly Color Blind = new(0.95f, 0.92f, 0.8f);

    /// <summary>Depth of the open platform between the saloon's end wall and the dash.</summary>
    private const float Platform = 1.1f;

    // The painted dado below the waist and the letterboard above the windows; the cream band between them.
    private static void TramPanels(MeshBuilder shell, MeshBuilder d, TrainStyle s, float z0, float z1)
    {
        float top = s.BodyTop, waist = 2.25f, board = top - 0.28f, mid = (z0 + z1) * 0.5f, len = z1 - z0;
        ModelKit.Box(shell, new Vector3(0, (1f + waist) * 0.5f, mid), new Vector3(s.Width, waist - 1f, len), White);
        ModelKit.Box(shell, new Vector3(0, (board + top) * 0.5f, mid), new Vector3(s.Width, top - board, len), White);
        ModelKit.Box(d, new Vector3(0, (waist + board) * 0.5f, mid), new Vector3(s.Width - 0.04f, board - waist, len), s.Accent);
        Stripe(d, s, len, waist + 0.03f, 0.06f, Lining, mid);
        Stripe(d, s, len, board - 0.03f, 0.05f, Lining, mid);
        Stripe(d, s, len - 0.4f, 1.62f, 0.04f, Lining, mid);
    }

    // A low arched roof with the raised clerestory down its middle and its row of small lights.
    private static void Clerestory(MeshBuilder d, TrainStyle s, float z0, float z1)
    {
        float top = s.BodyTop, mid = (z0 + z1) * 0.5f, len = z1 - z0;
        ModelKit.CylinderZ(d, new Vector3(0, top, mid), s.Width * 0.5f + 0.04f, 0.2f, len, 12, s.Roof);
        ModelKit.Box(d, new Vector3(0, top + 0.3f, mid), new Vector3(1.3f, 0.3f, len - 1.2f), MeshBuilder.Shade(s.Roof, 1.2f));
        ModelKit.Box(d, new Vector3(0, top + 0.48f, mid), new Vector3(1.5f, 0.06f, len - 1f), s.Roof);
        ModelKit.WindowRows(d, 0.65f, mid - len * 0.5f + 0.7f, mid + len * 0.5f - 0.7f, top + 0.2f, top + 0.4f, 7, 0.18f,
            new Color(0.85f, 0.75f, 0.45f), Array.Empty<(float, float)>());
    }

    private static void TramMotorCar(MeshBuilder shell, MeshBuilder d, TrainStyle s)
    {
        float l = s.BodyLength, f = l * 0.5f, hw = s.Width * 0.5f, top = s.BodyTop, wall = f - Platform;
        TramPanels(shell, d, s, -wall, wall);
        ModelKit.WindowRows(d, hw, -wall, wall, 2.4f, 3.35f, 5, 0.2f, s.Glass, Array.Empty<(float, float)>());
        Clerestory(d, s, -wall, wall);
        foreach (float end in new[] { 1f, -1f })
        {
            float z = end * wall, tip = end * f;
            // The saloon's end wall with its two panes, seen over the dash.
            ModelKit.EndPanel(d, z + end * 0.01f, -hw + 0.3f, -0.1f, 2.55f, top - 0.3f, s.Glass);
            ModelKit.EndPanel(d, z + end * 0.01f, 0.1f, hw - 0.3f, 2.55f, top - 0.3f, s.Glass);
            // The dash: a half-round panel to the waist, its back half hidden in the saloon.
            Oval(shell, new Vector3(0, 1.62f, z), hw, Platform, 1.25f, White);
            Oval(d, new Vector3(0, 2.27f, z), hw + 0.02f, Platform + 0.02f, 0.06f, Lining);
            // The canopy over the platform, on two brass posts.
            Oval(d, new Vector3(0, top + 0.02f, z), hw + 0.04f, Platform + 0.06f, 0.14f, s.Roof);
            foreach (float x in new[] { 0.95f, -0.95f })
                ModelKit.Box(d, new Vector3(x, (2.3f + top) * 0.5f, z + end * 0.72f), new Vector3(0.06f, top - 2.3f, 0.06f), Brass);
            ModelKit.Box(d, new Vector3(0, top + 0.27f, z + end * 0.85f), new Vector3(1.2f, 0.32f, 0.12f), Black);
            ModelKit.EndPanel(d, z + end * 0.915f, -0.5f, 0.5f, top + 0.16f, top + 0.38f, Blind);
            // The headlamp on the dash and the lifeguard tray below it.
            ModelKit.CylinderZ(d, new Vector3(0, 1.78f, tip + end * 0.04f), 0.21f, 0.21f, 0.08f, 10, Black);
            ModelKit.CylinderZ(d, new Vector3(0, 1.78f, tip + end * 0.08f), 0.16f, 0.16f, 0.04f, 10, Lamp);
            ModelKit.Box(d, new Vector3(0, 0.5f, tip - end * 0.15f), new Vector3(1.9f, 0.22f, 0.12f), Black);
            foreach (float side in new[] { 1f, -1f })
                ModelKit.Box(d, new Vector3(side * (hw - 0.15f), 0.78f, z + end * 0.35f), new Vector3(0.5f, 0.07f, 0.6f), Metal);
        }
        // One trolley pole, sprung up and trailing back to the wire.
        ModelKit.Box(d, new Vector3(0, top + 0.58f, 1.0f), new Vector3(0.5f, 0.14f, 0.6f), Black);
        const float pole = 5.2f, rise = 14f;
        float sin = MathF.Sin(rise * Mathf.Deg2Rad), cos = MathF.Cos(rise * Mathf.Deg2Rad);
        ModelKit.TiltedBox(d, new Vector3(0, top + 0.65f + pole * 0.5f * sin, 1.0f - pole * 0.5f * cos), new Vector3(0.06f, 0.06f, pole), rise, Metal);
        ModelKit.Box(d, new Vector3(0, top + 0.7f + pole * sin, 1.0f - pole * cos), new Vector3(0.12f, 0.14f, 0.22f), Black);
    }

    /// <summary>An upright oval slab: x and z radii, centred at its middle height.</summary>
    private static void Oval(MeshBuilder b, Vector3 centre, float radiusX, float radiusZ, float height, Color c)
        => b.Cylinder(Matrix4x4.CreateScale(radiusX, 1f, radiusZ) * Matrix4x4.CreateTranslation(centre), 1f, height, 16, c);

    // A short truck with an outside frame, leaf springs and axleboxes over the small wheels.
    private static Mesh TramTruck(MeshBuilder b, TrainStyle s)
    {
        float sx = TrainStyle.Gauge * 0.5f + 0.14f, r = s.WheelSize;
        foreach (float x in new[] { sx, -sx })
        {
            ModelKit.Box(b, new Vector3(x, r + 0.02f, 0), new Vector3(0.1f, 0.16f, 2.5f), s.Under);
            ModelKit.Box(b, new Vector3(x, r + 0.22f, 0), new Vector3(0.09f, 0.08f, 1.3f), Metal);
            ModelKit.Box(b, new Vector3(x, r + 0.3f, 0), new Vector3(0.09f, 0.06f, 0.9f), Metal);
            foreach (float z in new[] { 0.9f, -0.9f })
                ModelKit.Box(b, new Vector3(x + Math.Sign(x) * 0.03f, r, z), new Vector3(0.14f, 0.24f, 0.26f), Black);
        }
        ModelKit.Box(b, new Vector3(0, r + 0.32f, 0), new Vector3(sx * 2f, 0.14f, 0.4f), s.Under);
        return b.ToWeldedMesh("bogie-" + s.Name);
    }
}
