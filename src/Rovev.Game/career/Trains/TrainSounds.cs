/*
 * Each property hands Make a formula of time t in seconds and a noise value n between -1 and 1,
 * and Make wraps it in a clip whose samples a callback works out.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The train's sounds, made once, when first played, from a few sine and noise recipes.</summary>
public static class TrainSounds
{
    public const int Rate = 22050;
    private static AudioClip? _electric, _steam, _idle, _brake, _horn;

    /// <summary>
    /// Whole-number frequencies over exactly one second finish whole cycles, so the tones meet
    /// themselves when the clip loops.
    /// </summary>
    public static AudioClip Electric => _electric ??= Make("train-running", 1f, (t, n) =>
        0.25f * MathF.Sin(2f * MathF.PI * 110f * t) + 0.12f * MathF.Sin(2f * MathF.PI * 220f * t) + 0.05f * n);

    public static AudioClip Steam => _steam ??= Make("steam-running", 1f, (t, n) =>
    {
        // Keeps the positive half of a 4 Hz sine and sharpens it: four short puffs of noise a
        // second.
        float chuff = MathF.Pow(MathF.Max(0f, MathF.Sin(2f * MathF.PI * 4f * t)), 6f);
        return 0.45f * chuff * n + 0.08f * MathF.Sin(2f * MathF.PI * 70f * t);
    });

    public static AudioClip Idle => _idle ??= Make("train-idle", 1f, (t, n) =>
        0.18f * MathF.Sin(2f * MathF.PI * 55f * t) + 0.04f * n);

    public static AudioClip Brake => _brake ??= Make("train-brake", 0.6f, (t, n) =>
        0.2f * MathF.Sin(2f * MathF.PI * (2400f + 80f * MathF.Sin(2f * MathF.PI * 7f * t)) * t) + 0.06f * n);

    public static AudioClip Horn => _horn ??= Make("train-horn", 1.2f, (t, _) =>
    {
        // Rises over the first 0.05 s and falls over the last 0.125 s, so a looped horn meets
        // itself at silence.
        float env = MathF.Min(1f, t * 20f) * MathF.Min(1f, (1.2f - t) * 8f);
        return env * (0.22f * MathF.Sin(2f * MathF.PI * 311f * t) + 0.18f * MathF.Sin(2f * MathF.PI * 370f * t));
    });

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        int count = (int)(seconds * Rate);
        return new AudioClip(name, count, Rate, () =>
        {
            // The seed depends on the name's length alone, so a clip's noise is repeatable.
            var rng = new Random(name.Length * 7919);
            var samples = new float[count];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = Math.Clamp(wave(i / (float)Rate, (float)(rng.NextDouble() * 2.0 - 1.0)), -1f, 1f);
            return samples;
        });
    }
}
