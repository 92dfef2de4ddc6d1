/*
 * Builds the level's signals in two portions: the post, head, dark lenses and hoods are merged
 * into the static batch, while the lamps become game objects that can be switched. Both use the
 * same local layout, with the lamps facing local -Z, so a lit lamp covers its dark lens. Build
 * registers each red and green pair in the scene's Signals under the signal's name, which is how
 * other code reaches them. Lamp meshes and materials are shared by all signals.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Signal posts with a red and a green lamp each (red lit at the start); the lamps are objects others
/// switch. Each head shows all its lenses, dark when off, under hoods, so an unlit lamp still reads as
/// one; a lit lamp glows. Road crossing heads have two red lamps that take turns.
/// </summary>
internal static class LevelSignals
{
    /// <summary>
    /// Made on first use through Lamp and HaloDisc and then kept, so all signals share two meshes.
    /// </summary>
    private static Mesh? _lamp, _halo;
    private const float LampRadius = 0.15f;
    private static readonly Color DarkRed = new(0.22f, 0.04f, 0.03f), DarkYellow = new(0.22f, 0.17f, 0.03f), DarkGreen = new(0.03f, 0.18f, 0.06f);
    private static readonly Material RedHalo = Halo(new Color(1f, 0.3f, 0.2f, 0.35f), "halo-red");
    private static readonly Material GreenHalo = Halo(new Color(0.3f, 1f, 0.45f, 0.35f), "halo-green");
    /// <summary>
    /// One instance serves all red lamps, so changing its colour would change every one of them;
    /// switch the object or its renderer instead.
    /// </summary>
    public static readonly Material RedLamp = new(new Color(1f, 0.15f, 0.1f), "lamp-red") { emission = new Color(0.9f, 0.1f, 0.05f) };
    public static readonly Material GreenLamp = new(new Color(0.15f, 1f, 0.3f), "lamp-green") { emission = new Color(0.1f, 0.85f, 0.25f) };
    private static readonly Color Post = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Head = new(0.08f, 0.08f, 0.09f);

    private static Mesh Lamp => _lamp ??= Disc(LampRadius, 0.12f, "signal-lamp");
    private static Mesh HaloDisc => _halo ??= Disc(LampRadius * 2.6f, 0.01f, "signal-halo");

    private static Mesh Disc(float radius, float depth, string name)
    {
        var b = new MeshBuilder();
        // The cylinder's axis is upright, and the quarter turn about X points its flat faces along
        // Z. It is white because red and green lamps share the mesh and take their colour from the
        // material.
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f), radius, depth, 12, Color.White);
        return b.ToMesh(name);
    }

    private static Material Halo(Color c, string name) => new(c, name) { unlit = true, transparent = true };

    public static void Build(CareerLevelScene built, StaticBatch batch, Transform parent)
    {
        foreach (SignalData s in built.Level.Signals)
        {
            var root = GameObject.Create("Signal_" + s.Name, parent);
            root.transform.SetPositionAndRotation(s.Position, VectorEx.Euler(0f, s.Yaw, 0f));
            // Batched geometry has no transform of its own, so each piece is placed locally first
            // and then multiplied by this matrix.
            Matrix4x4 world = root.transform.localToWorldMatrix;
            float mast = s.Kind == SignalKind.Rail ? 4.5f : 3f;
            MeshBuilder m = batch.At(s.Position, 200);
            // The post runs from 1.2 below the signal's position to 0.4 below mast height, ending
            // behind the head. For a rail signal that is -1.2 to 4.1.
            m.Cylinder(Matrix4x4.CreateTranslation(0, mast * 0.5f - 0.8f, 0) * world, 0.1f, mast + 0.8f, 8, Post);
            bool road = s.Kind == SignalKind.Road;
            // The head's front face lies at z -0.225. The lenses reach -0.26 and the lamps -0.31,
            // so each layer stands clear of the one behind; moving one means checking the others.
            m.Box(Matrix4x4.CreateTranslation(0, mast - 0.1f, -0.1f) * world, new Vector3(road ? 1.1f : 0.6f, 1.3f, 0.25f), Head);
            m.Box(Matrix4x4.CreateTranslation(0, -0.7f, 0) * world, new Vector3(0.8f, 0.2f, 0.8f), Post);
            // Lenses as they look switched off, and a hood over each; lit lamps sit just in front of them.
            var lenses = road
                ? new[] { (new Vector3(-0.27f, mast + 0.25f, 0f), DarkRed), (new Vector3(0.27f, mast + 0.25f, 0f), DarkRed), (new Vector3(0f, mast - 0.4f, 0f), DarkGreen) }
                : new[] { (new Vector3(0f, mast + 0.25f, 0f), DarkRed), (new Vector3(0f, mast - 0.075f, 0f), DarkYellow), (new Vector3(0f, mast - 0.4f, 0f), DarkGreen) };
            foreach (var (at, colour) in lenses)
            {
                // Only X and Y come from the table; the depth is the same for all lenses.
                m.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at.X, at.Y, -0.24f) * world, LampRadius * 0.95f, 0.04f, 12, colour);
                m.Box(Matrix4x4.CreateTranslation(at.X, at.Y + LampRadius + 0.02f, -0.33f) * world, new Vector3(LampRadius * 2.3f, 0.03f, 0.2f), Head);
            }
            // Positions must match the red and green lenses above, or a lit lamp would sit beside
            // its dark one.
            GameObject red = LampObject("RedLight", root, new Vector3(road ? -0.27f : 0f, mast + 0.25f, -0.25f), RedLamp, RedHalo);
            GameObject green = LampObject("GreenLight", root, new Vector3(0, mast - 0.4f, -0.25f), GreenLamp, GreenHalo);
            // Red and green never start together: the green object exists but stays inactive until
            // something switches it.
            green.SetActive(false);
            if (road)
            {
                // The second red lamp rides on the first, so the gate's switching covers both.
                GameObject other = LampObject("RedLight2", red, new Vector3(0.54f, 0f, 0f), RedLamp, RedHalo);
                var flasher = red.AddComponent<LampFlasher>();
                // Each group holds a lamp and its halo, so both change together. The lookup
                // depends on the child name "Glow" given in LampObject.
                flasher.First = [red.GetComponent<MeshRenderer>()!, red.transform.Find("Glow")!.GetComponent<MeshRenderer>()!];
                flasher.Second = [other.GetComponent<MeshRenderer>()!, other.transform.Find("Glow")!.GetComponent<MeshRenderer>()!];
            }
            // The second red lamp is not listed, as it follows its parent. Signal names need to be
            // unique, since a repeated one replaces the earlier pair.
            built.Signals[s.Name] = (red, green);
        }
    }

    private static GameObject LampObject(string name, GameObject parent, Vector3 local, Material material, Material halo)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.localPosition = local;
        go.AddComponent<MeshFilter>().sharedMesh = Lamp;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var glow = GameObject.Create("Glow", go.transform);
        // Puts the halo in front of the lamp, whose front face is 0.06 from its centre.
        glow.transform.localPosition = new Vector3(0f, 0f, -0.08f);
        glow.AddComponent<MeshFilter>().sharedMesh = HaloDisc;
        glow.AddComponent<MeshRenderer>().sharedMaterial = halo;
        return go;
    }
}
