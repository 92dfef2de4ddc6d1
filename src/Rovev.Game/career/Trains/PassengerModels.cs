/*
 * Builds box figures of passengers as meshes: walkers, seated groups and standing crowds. Each
 * public method forms a key from its arguments and goes through Cached, which runs the builder on
 * the first request and returns the stored mesh after that. Colours come from three shared tables,
 * indexed by a look number modulo the table length.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Figures for the passenger sets: single walkers and merged crowds, coloured per set.</summary>
public static class PassengerModels
{
    private static readonly Color[] Shirts =
    {
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.95f, 0.75f, 0.2f), new(0.3f, 0.65f, 0.35f),
        new(0.6f, 0.3f, 0.65f), new(0.9f, 0.9f, 0.88f), new(0.95f, 0.5f, 0.2f), new(0.25f, 0.25f, 0.3f),
    };

    private static readonly Color[] Trousers = { new(0.15f, 0.18f, 0.3f), new(0.3f, 0.25f, 0.2f), new(0.12f, 0.12f, 0.12f), new(0.45f, 0.42f, 0.38f) };
    private static readonly Color[] Skins = { new(0.93f, 0.76f, 0.62f), new(0.72f, 0.52f, 0.38f), new(0.45f, 0.3f, 0.2f), new(0.85f, 0.65f, 0.5f) };

    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Looks up and builds under one lock, so two threads asking for the same key cannot both build
    /// it.
    /// </summary>
    private static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out Mesh? m)) Cache[key] = m = make();
            return m;
        }
    }

    /// <summary>One walking figure; <paramref name="look"/> picks its colours.</summary>
    public static Mesh Walker(int look) => Cached("walker" + look, () =>
    {
        var b = new MeshBuilder();
        // The look must not be negative, or the remainder would be a negative index. Look 9 gives
        // shirt 1, trousers 1 and skin 1.
        ModelKit.Figure(b, Vector3.Zero, Shirts[look % Shirts.Length], Trousers[look % Trousers.Length], Skins[look % Skins.Length]);
        return b.ToWeldedMesh("walker" + look);
    });

    /// <summary>Seated figures at the given spots (car frame), one mesh.</summary>
    public static Mesh Seated(int set, IReadOnlyList<Vector3> seats) => Cached("seated" + set + ":" + seats.Count, () =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < seats.Count; i++)
        {
            // Shifts the colours by three per set: set 2, seat 2 gives look 8, which wraps to
            // shirt 0.
            int look = set * 3 + i;
            Vector3 p = seats[i];
            // The lap reaches forward to z 0.4, while torso and head sit slightly behind the seat
            // point.
            ModelKit.Box(b, p + new Vector3(0, 0.35f, 0.15f), new Vector3(0.42f, 0.2f, 0.5f), Trousers[look % Trousers.Length]);
            ModelKit.Box(b, p + new Vector3(0, 0.75f, -0.05f), new Vector3(0.48f, 0.6f, 0.26f), Shirts[look % Shirts.Length]);
            ModelKit.Box(b, p + new Vector3(0, 1.2f, -0.05f), new Vector3(0.25f, 0.25f, 0.25f), Skins[look % Skins.Length]);
        }
        return b.ToWeldedMesh("seated" + set);
    });

    /// <summary>A standing crowd of <paramref name="count"/> figures around the origin.</summary>
    public static Mesh Crowd(int set, int crowd, int count) => Cached($"crowd{set}:{crowd}:{count}", () =>
    {
        // A fixed seed per set and crowd makes the layout repeatable. Adding or reordering draws
        // below changes the figures that follow.
        var rng = new Random(1000 + set * 17 + crowd);
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3((float)(rng.NextDouble() * 2.4 - 1.2), 0f, (float)(rng.NextDouble() * 4.0 - 2.0));
            int look = rng.Next(64);
            ModelKit.Figure(b, p, Shirts[look % Shirts.Length], Trousers[look % Trousers.Length], Skins[look % Skins.Length], 0.9f + (float)rng.NextDouble() * 0.2f);
        }
        return b.ToWeldedMesh($"crowd{set}-{crowd}");
    });
}
