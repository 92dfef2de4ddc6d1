using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>
/// The conductor trains' sounds, synthesised once on first use: a soft running rumble with rail clicks,
/// a brake squeal that falls away, four horns of different chords, and the crash.
/// </summary>
public static class ConductorSounds
{
    public const int Rate = 22050;
    private static AudioClip? _running, _brake, _crash;
    private static readonly AudioClip?[] HornClips = new AudioClip?[4];

    // Each horn is a chord of reed tones: two-tone, three-tone, a high toot and a low one.
    private static readonly float[][] Chords = [[311f, 370f], [277f, 349f, 415f], [466f, 554f], [185f, 233f]];
    private static readonly float[] Lengths = [0.9f, 1.1f, 0.5f, 1.2f];

    public static AudioClip Running => _running ??= Make("conductor-running", 2f, (t, n) =>
    {
        // A click each time a wheel crosses a rail joint, twice a second, over a low hum.
        float joint = t % 0.5f, click = joint < 0.03f ? MathF.Exp(-joint * 120f) : 0f;
        float late = (t + 0.11f) % 0.5f, click2 = late < 0.03f ? MathF.Exp(-late * 120f) : 0f;
        return 0.12f * MathF.Sin(MathF.Tau * 62f * t) + 0.05f * n + 0.35f * (click + click2) * n;
    });

    public static AudioClip Brake => _brake ??= Make("conductor-brake", 0.8f, (t, n) =>
    {
        float env = MathF.Min(1f, t * 30f) * MathF.Exp(-t * 3.2f);
        float hz = 2100f - 500f * t + 60f * MathF.Sin(MathF.Tau * 9f * t);
        return env * (0.22f * MathF.Sin(MathF.Tau * hz * t) + 0.1f * MathF.Sin(MathF.Tau * hz * 1.5f * t) + 0.1f * n);
    });

    /// <summary>Horn <paramref name="i"/> of four (0..3).</summary>
    public static AudioClip Horn(int i)
    {
        i = Math.Clamp(i, 0, 3);
        return HornClips[i] ??= MakeHorn(i);
    }

    private static AudioClip MakeHorn(int i)
    {
        float length = Lengths[i];
        float[] chord = Chords[i];
        return Make("conductor-horn-" + (i + 1), length, (t, _) =>
        {
            float env = MathF.Min(1f, t * 25f) * MathF.Min(1f, (length - t) * 10f);
            float s = 0f;
            // Reed tones: a fundamental with odd and even overtones, slightly detuned so the chord beats.
            foreach (float hz in chord)
                s += MathF.Sin(MathF.Tau * hz * t) + 0.45f * MathF.Sin(MathF.Tau * hz * 2.003f * t) + 0.25f * MathF.Sin(MathF.Tau * hz * 3.01f * t);
            return env * 0.3f * s / chord.Length;
        });
    }

    public static AudioClip Crash => _crash ??= Make("conductor-crash", 1.2f, (t, n) =>
    {
        // A thud, a burst of noise, and metal ringing as it dies away.
        float thud = MathF.Exp(-t * 14f) * MathF.Sin(MathF.Tau * (70f - 30f * t) * t);
        float burst = MathF.Exp(-t * 4.5f) * n;
        float ring = MathF.Exp(-t * 3f) * (MathF.Sin(MathF.Tau * 840f * t) * MathF.Sin(MathF.Tau * 23f * t) + 0.6f * MathF.Sin(MathF.Tau * 1370f * t));
        return 0.5f * thud + 0.45f * burst + 0.2f * ring;
    });

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        int count = (int)(seconds * Rate);
        return new AudioClip(name, count, Rate, () =>
        {
            var rng = new Random(name.Length * 7919 + name[^1]);
            var samples = new float[count];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = Math.Clamp(wave(i / (float)Rate, (float)(rng.NextDouble() * 2.0 - 1.0)), -1f, 1f);
            return samples;
        });
    }
}
