/*
 * Builds the objects for a crash and for train sounds ahead of time and leaves them inactive, so
 * showing one later needs no construction. A blast is a root with three nested balls and a ring of
 * debris chips, and its CrashBlast component receives their transforms, velocities and flame
 * material. The balls are generated here from latitude and longitude steps. A sound is an object
 * whose audio source is set to play on awake.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>The crash blast and the sound objects of the trains, built hidden; the trains' contacts show them.</summary>
public static class TrainControlEffects
{
    /// <summary>
    /// The core and smoke materials are shared between blasts, so tinting either at run time would
    /// show in all of them.
    /// </summary>
    private static readonly Material CoreLook = new(new Color(1f, 0.97f, 0.8f), "traincontrol-blast-core") { unlit = true };
    private static readonly Material SmokeLook = new(new Color(0.28f, 0.26f, 0.25f), "traincontrol-smoke");
    private static readonly Color DebrisColor = new(0.2f, 0.18f, 0.17f);

    /// <summary>A blast ready to play at <paramref name="local"/> under <paramref name="parent"/>; hidden until the crash.</summary>
    public static GameObject Blast(Transform parent, Vector3 local, int seed)
    {
        var root = GameObject.Create("Explosion", parent);
        root.transform.localPosition = local;
        var blast = root.AddComponent<CrashBlast>();
        blast.Core = Ball(root.transform, "Core", 1.2f, CoreLook);
        // Each blast tints its own flame as it cools.
        blast.FlameMaterial = new Material(new Color(1f, 0.6f, 0.15f), "traincontrol-blast-flame") { emission = new Color(0.55f, 0.25f, 0.05f) };
        blast.Flame = Ball(root.transform, "Flame", 1.6f, blast.FlameMaterial);
        blast.Smoke = Ball(root.transform, "Smoke", 1.8f, SmokeLook);
        // The seed fixes the debris. Each chip draws size, angle, outward speed and upward speed
        // in that order, so adding or moving a draw changes every later value.
        var rng = new Random(seed);
        const int pieces = 10;
        blast.Debris = new Transform[pieces];
        blast.DebrisVelocity = new Vector3[pieces];
        for (int i = 0; i < pieces; i++)
        {
            var chip = GameObject.Create("Debris" + i, root.transform);
            float size = 0.4f + (float)rng.NextDouble() * 0.6f;
            TrainControlLook.Solid(chip, b => b.Box(Vector3.Zero, new Vector3(size, size * 0.6f, size * 1.3f), i % 3 == 0 ? TrainControlLook.PlayerPaint : DebrisColor));
            // Ten chips sit 0.63 radians apart and the jitter stays below 0.5, so they spread all
            // round without swapping places. Outward speed runs from 6 to 12 and upward speed from
            // 7 to 13.
            float a = i * MathF.Tau / pieces + (float)rng.NextDouble() * 0.5f;
            float out_ = 6f + (float)rng.NextDouble() * 6f;
            blast.DebrisVelocity[i] = new Vector3(MathF.Cos(a) * out_, 7f + (float)rng.NextDouble() * 6f, MathF.Sin(a) * out_);
            blast.Debris[i] = chip.transform;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A hidden object whose clip plays each time it is shown.</summary>
    public static GameObject Sound(Transform parent, string name, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var go = GameObject.Create(name, parent);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    // A low-poly ball: enough facets to read as round from the game's high camera.
    private static Transform Ball(Transform parent, string name, float radius, Material material)
    {
        var go = GameObject.Create(name, parent);
        var b = new MeshBuilder();
        const int rings = 6, sides = 10;
        for (int r = 0; r < rings; r++)
        {
            // Six rings of 30 degrees run from the south pole (-90) to the north pole (90). In the
            // first and last ring two corners of each quad meet at the pole, leaving a triangle.
            float a0 = MathF.PI * r / rings - MathF.PI / 2f, a1 = MathF.PI * (r + 1) / rings - MathF.PI / 2f;
            for (int s = 0; s < sides; s++)
            {
                float b0 = MathF.Tau * s / sides, b1 = MathF.Tau * (s + 1) / sides;
                b.Quad(Point(a0, b0, radius), Point(a1, b0, radius), Point(a1, b1, radius), Point(a0, b1, radius), Color.White);
            }
        }
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }

    /// <summary>
    /// Y is the polar axis: latitude 0 and longitude 0 give (r, 0, 0), and latitude 90 degrees
    /// gives (0, r, 0).
    /// </summary>
    private static Vector3 Point(float lat, float lon, float r) =>
        new(MathF.Cos(lat) * MathF.Cos(lon) * r, MathF.Sin(lat) * r, MathF.Cos(lat) * MathF.Sin(lon) * r);
}
