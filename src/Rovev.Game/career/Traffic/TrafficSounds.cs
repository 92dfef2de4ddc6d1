/*
 * Builds the two horn clips by summing tones. Each property creates its AudioClip on first read
 * and keeps it, while the samples are computed in the callback handed to the clip.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Traffic sounds, synthesised once when first played: a car's two-tone hoot and an AI train's chord horn.</summary>
public static class TrafficSounds
{
    private const int Rate = 22050;
    private static AudioClip? _carHorn, _trainHorn;

    public static AudioClip CarHorn => _carHorn ??= Chord("CarHorn", new[] { 392f, 494f }, 0.55f);
    public static AudioClip TrainHorn => _trainHorn ??= Chord("AiTrainHorn", new[] { 277f, 349f, 415f }, 1.6f);

    private static AudioClip Chord(string name, float[] tones, float seconds)
    {
        int n = (int)(Rate * seconds);
        return new AudioClip(name, n, Rate, () =>
        {
            var s = new float[n];
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                // Quick attack, steady blast, short release.
                float env = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (seconds - t) / 0.08f);
                float v = 0f;
                foreach (float f in tones)
                {
                    float phase = (t * f) % 1f;
                    // Each tone mixes a square wave at 0.6 with a sine at 0.4, so it stays within
                    // ±1; dividing by the tone count below keeps the blast within ±0.25, however
                    // many tones sound.
                    v += (phase < 0.5f ? 1f : -1f) * 0.6f + MathF.Sin(MathF.Tau * f * t) * 0.4f;
                }
                s[i] = env * 0.25f * v / tones.Length;
            }
            return s;
        });
    }
}
