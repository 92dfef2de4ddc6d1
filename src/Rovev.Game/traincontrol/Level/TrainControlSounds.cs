using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The mode's sounds, synthesised when first played: a two-note coin chime, a wooden crate knock, four
/// horn chords for the drawn connections, the running chuff, the finish squeal and the crash.
/// </summary>
public static class TrainControlSounds
{
    public const int Rate = 22050;
    public const int HornCount = 4;

    private static AudioClip? _coin, _crate, _running, _brake, _crash;
    private static readonly AudioClip?[] Horns = new AudioClip?[HornCount];

    // Two bright notes a fourth apart, the second ringing on.
    public static AudioClip Coin => _coin ??= Make("tc-coin", 0.32f, (t, _) =>
    {
        float hz = t < 0.07f ? 988f : 1319f;
        float local = t < 0.07f ? t : t - 0.07f;
        float env = MathF.Min(1f, local * 400f) * MathF.Exp(-local * (t < 0.07f ? 30f : 11f));
        return env * (0.34f * Square(hz, t) * 0.5f + 0.3f * MathF.Sin(2f * MathF.PI * hz * 2f * t));
    });

    // A hollow knock: a low body that dies fast over a burst of filtered noise.
    public static AudioClip Crate => _crate ??= Make("tc-crate", 0.28f, (t, n) =>
    {
        float body = MathF.Sin(2f * MathF.PI * (180f - 120f * t) * t) * MathF.Exp(-t * 22f);
        float rattle = n * MathF.Exp(-t * 40f);
        return 0.55f * body + 0.3f * rattle;
    });

    /// <summary>One of the four horn chords (0 … 3); a drawn connection sounds one at random.</summary>
    public static AudioClip Horn(int i) => Horns[i] ??= MakeHorn(i);

    public static AudioClip Running => _running ??= Make("tc-running", 1f, (t, n) =>
    {
        float chuff = MathF.Pow(MathF.Max(0f, MathF.Sin(2f * MathF.PI * 4f * t)), 8f);
        return 0.2f * chuff * n + 0.05f * MathF.Sin(2f * MathF.PI * 62f * t);
    });

    public static AudioClip Brake => _brake ??= Make("tc-brake", 0.8f, (t, n) =>
    {
        float env = MathF.Min(1f, t * 30f) * MathF.Min(1f, (0.8f - t) * 6f);
        return env * (0.16f * MathF.Sin(2f * MathF.PI * (2300f + 90f * MathF.Sin(2f * MathF.PI * 9f * t)) * t) + 0.05f * n);
    });

    // A thump and a roar of noise that falls away, with metal ringing through it.
    public static AudioClip Crash => _crash ??= Make("tc-crash", 1.3f, (t, n) =>
    {
        float boom = MathF.Sin(2f * MathF.PI * (70f - 30f * t) * t) * MathF.Exp(-t * 4f);
        float roar = n * MathF.Exp(-t * 3.2f);
        float metal = MathF.Sin(2f * MathF.PI * 587f * t) * MathF.Sin(2f * MathF.PI * 41f * t) * MathF.Exp(-t * 5f);
        return 0.5f * boom + 0.42f * roar + 0.18f * metal;
    });

    private static readonly float[][] Chords =
    [
        [311f, 370f], [277f, 349f, 415f], [330f, 392f], [262f, 330f, 392f],
    ];

    private static AudioClip MakeHorn(int i)
    {
        float[] notes = Chords[Math.Clamp(i, 0, HornCount - 1)];
        const float length = 0.9f;
        return Make("tc-horn" + i, length, (t, _) =>
        {
            float env = MathF.Min(1f, t * 25f) * MathF.Min(1f, (length - t) * 10f);
            float s = 0f;
            foreach (float hz in notes) s += Square(hz, t) * 0.5f + MathF.Sin(2f * MathF.PI * hz * t) * 0.5f;
            return env * 0.32f * s / notes.Length;
        });
    }

    // A softened square wave: reedier than a sine, as horns and chimes are.
    private static float Square(float hz, float t) => MathF.Tanh(3f * MathF.Sin(2f * MathF.PI * hz * t));

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        int count = (int)(seconds * Rate);
        return new AudioClip(name, count, Rate, () =>
        {
            var rng = new Random(name.GetHashCode(StringComparison.Ordinal) & 0xffff);
            var samples = new float[count];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = Math.Clamp(wave(i / (float)Rate, (float)(rng.NextDouble() * 2.0 - 1.0)), -1f, 1f);
            return samples;
        });
    }
}
