/*
 * Builds the scenery shapes from simple solids in code and hands the same finished object to every
 * caller. A mesh property passes its name and a build delegate to Get, which runs the delegate on
 * the first read and answers later reads from Cache. Water does the same for a texture, with its
 * own field but under the same lock. Since the results are shared, an edit to one shows on every
 * object that uses it.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Low-poly meshes of the moving scenery, built once and shared.</summary>
public static class AmbientMeshes
{
    /// <summary>
    /// Keyed by mesh name, so two properties using one name would both get whichever mesh was built
    /// first. It is also the lock object for _water.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);
    private static Texture2D? _water;

    private static readonly Color Fur = new(0.52f, 0.34f, 0.2f);
    private static readonly Color Belly = new(0.78f, 0.66f, 0.5f);
    private static readonly Color Antler = new(0.86f, 0.8f, 0.68f);
    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    private static readonly Color Dark = new(0.14f, 0.14f, 0.16f);

    public static Mesh Deer => Get("Deer", b =>
    {
        b.Box(new Vector3(0f, 1.05f, 0f), new Vector3(0.45f, 0.5f, 1.3f), Fur);
        b.Box(new Vector3(0f, 0.85f, 0f), new Vector3(0.4f, 0.12f, 1.1f), Belly);
        // The left matrix applies first: the neck tilts about its own centre, then moves into
        // place.
        b.Box(Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0f, 1.45f, 0.62f), new Vector3(0.22f, 0.55f, 0.22f), Fur);
        b.Box(new Vector3(0f, 1.72f, 0.82f), new Vector3(0.24f, 0.24f, 0.42f), Fur);
        foreach (float x in new[] { -0.09f, 0.09f })
        {
            // The sign of x mirrors the pair: 0.09 gives an offset of 0.198 and a tilt of 0.36
            // radians, -0.09 the opposite.
            b.Box(Matrix4x4.CreateRotationZ(x * 4f) * Matrix4x4.CreateTranslation(x * 2.2f, 2.05f, 0.72f), new Vector3(0.05f, 0.45f, 0.05f), Antler);
        }
        foreach (float x in new[] { -0.15f, 0.15f })
        foreach (float z in new[] { -0.5f, 0.5f })
            b.Box(new Vector3(x, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f), Fur);
        b.Box(new Vector3(0f, 1.15f, -0.7f), new Vector3(0.12f, 0.18f, 0.12f), Belly);
    });

    public static Mesh Fish => Get("Fish", b =>
    {
        var scale = new Color(0.95f, 0.52f, 0.16f);
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(0.18f, 0.32f, 0.7f), scale, new Color(0.5f, 0.3f, 0.2f));
        b.Triangle(new Vector3(0f, 0.2f, -0.32f), new Vector3(0f, 0f, -0.6f), new Vector3(0f, -0.2f, -0.32f), scale);
        // The same tail with its corners in reverse order, so it shows from both sides.
        b.Triangle(new Vector3(0f, -0.2f, -0.32f), new Vector3(0f, 0f, -0.6f), new Vector3(0f, 0.2f, -0.32f), scale);
    });

    public static Mesh DroneBody => Get("DroneBody", b =>
    {
        b.Box(Vector3.Zero, new Vector3(0.6f, 0.25f, 0.6f), new Color(0.2f, 0.22f, 0.25f));
        // Two bars crossing at the centre make four arms, each reaching 0.95 out, just past the
        // rotors that AmbientScenery places at 0.9.
        foreach (float a in new[] { 45f, 135f })
            b.Box(Matrix4x4.CreateRotationY(a * Mathf.Deg2Rad), new Vector3(0.1f, 0.08f, 1.9f), Dark);
        b.Box(new Vector3(0f, -0.18f, 0.2f), new Vector3(0.18f, 0.14f, 0.18f), Dark);
    });

    /// <summary>Two blades across its forward axis, so turning about that axis spins them.</summary>
    public static Mesh Rotor => Get("Rotor", b =>
    {
        b.Box(Vector3.Zero, new Vector3(0.9f, 0.09f, 0.02f), new Color(0.85f, 0.86f, 0.9f));
        b.Box(Vector3.Zero, new Vector3(0.09f, 0.09f, 0.06f), Dark);
    });

    public static Mesh RideTower => Get("RideTower", b =>
    {
        b.Box(new Vector3(0f, 5f, 0f), new Vector3(0.6f, 10f, 0.6f), new Color(0.92f, 0.92f, 0.95f));
        b.Box(new Vector3(0f, 10.2f, 0f), new Vector3(1.4f, 0.4f, 1.4f), new Color(0.85f, 0.15f, 0.15f));
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.2f, 3.4f), Steel);
    });

    public static Mesh RideSeats => Get("RideSeats", b =>
    {
        b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 0.5f, 2.4f), new Color(0.95f, 0.76f, 0.1f));
        // Here the move comes first, so the turn swings each bench around the tower: at 90
        // degrees, (0, 1.35, 1.05) becomes (1.05, 1.35, 0).
        foreach (float a in new[] { 0f, 90f, 180f, 270f })
            b.Box(Matrix4x4.CreateTranslation(0f, 1.35f, 1.05f) * Matrix4x4.CreateRotationY(a * Mathf.Deg2Rad), new Vector3(1.6f, 0.6f, 0.3f), new Color(0.2f, 0.45f, 0.85f));
    });

    public static Mesh Wagon => Get("Wagon", b =>
    {
        var body = new Color(0.55f, 0.22f, 0.14f);
        b.Box(new Vector3(0f, 2.1f, 0f), new Vector3(2.8f, 2.6f, 9f), body, new Color(0.35f, 0.35f, 0.36f));
        b.Box(new Vector3(0f, 0.75f, 0f), new Vector3(2.2f, 0.3f, 9.4f), Dark);
        foreach (float z in new[] { -3.2f, 3.2f })
        {
            b.Box(new Vector3(0f, 0.5f, z), new Vector3(2.3f, 0.5f, 2.2f), Dark);
            // Four wheels per end: around z = 3.2 the axles sit at 2.5 and 3.9. The centre height
            // equals the 0.42 radius, so the wheels touch y = 0.
            foreach (float x in new[] { -0.72f, 0.72f })
            foreach (float dz in new[] { -0.7f, 0.7f })
                b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.42f, z + dz), 0.42f, 0.12f, 10, Steel);
        }
        b.Box(new Vector3(1.41f, 2.0f, 0f), new Vector3(0.02f, 2.0f, 2.4f), new Color(0.45f, 0.18f, 0.1f));
        b.Box(new Vector3(-1.41f, 2.0f, 0f), new Vector3(0.02f, 2.0f, 2.4f), new Color(0.45f, 0.18f, 0.1f));
    });

    /// <summary>Rippled water bands that tile: the scrollers move them.</summary>
    public static Texture2D Water
    {
        get
        {
            lock (Cache)
            {
                if (_water is not null) return _water;
                var t = new Texture2D(32, 32) { name = "Water", repeat = true };
                for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    // Whole waves fit the 32 pixels (two across, four down, one in the sideways
                    // wobble), so opposite edges join. The weights keep w within 0 to 1.
                    float w = 0.5f + 0.25f * MathF.Sin((x + 3f * MathF.Sin(y * MathF.Tau / 32f)) * MathF.Tau / 16f)
                        + 0.25f * MathF.Sin(y * MathF.Tau / 8f);
                    t.SetPixel(x, y, new Color(0.55f + 0.35f * w, 0.72f + 0.22f * w, 0.9f + 0.1f * w));
                }
                t.Apply();
                return _water = t;
            }
        }
    }

    /// <summary>
    /// The lock is held while building, so two threads cannot build the same mesh twice; if build
    /// throws, nothing is cached and the next read tries again.
    /// </summary>
    private static Mesh Get(string name, Action<MeshBuilder> build)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out Mesh? m)) return m;
            var b = new MeshBuilder();
            build(b);
            m = b.ToMesh(name);
            Cache[name] = m;
            return m;
        }
    }
}
