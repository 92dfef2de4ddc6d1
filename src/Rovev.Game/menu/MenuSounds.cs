/*
 * Computes the menu's audio samples with sine waves and holds each clip in a static field, so the
 * first read of a property creates it and later reads share it. The click's samples are made at
 * once, while the music passes its length and the MakeMusic method to the clip. MakeMusic
 * therefore has to return exactly MusicLength samples.
 */
using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>The menu's sounds, synthesised once: the button click and a calm music loop (when it first plays).</summary>
public static class MenuSounds
{
    private const int Rate = 22050;
    private static AudioClip? _click, _music;

    public static AudioClip Click => _click ??= MakeClick();
    public static AudioClip Music => _music ??= new AudioClip("MenuMusic", MusicLength, Rate, MakeMusic);

    private const float Beat = 0.3f;
    private const int BeatsPerBar = 8, Bars = 8;
    /// <summary>
    /// 22050 x 0.3 x 8 x 8 = 423360 samples, which is 19.2 seconds.
    /// </summary>
    private static readonly int MusicLength = (int)(Rate * Beat * BeatsPerBar * Bars);

    private static AudioClip MakeClick()
    {
        // 40 milliseconds, or 882 samples. Multiplying first matters, since 40 / 1000 alone is 0
        // in integers.
        int n = Rate * 40 / 1000;
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 90f);
            // The frequency factor drops from 1400 to about 1040 while the envelope falls to about
            // 3 percent, so the click ends almost silent.
            s[i] = env * 0.5f * MathF.Sin(MathF.Tau * (1400f - 9000f * t) * t);
        }
        return new AudioClip("btn_click", s, Rate);
    }

    // Eight bars of a I-vi-IV-V progression, soft plucked notes over a low pad.
    private static float[] MakeMusic()
    {
        float[] roots = { 261.63f, 220.00f, 174.61f, 196.00f };
        int[][] chords = { new[] { 0, 4, 7 }, new[] { 0, 3, 7 }, new[] { 0, 4, 7 }, new[] { 0, 4, 7 } };
        const float beat = Beat;
        int beatsPerBar = BeatsPerBar, bars = Bars;
        int n = MusicLength;
        var s = new float[n];
        for (int bar = 0; bar < bars; bar++)
        {
            float root = roots[bar % 4];
            int[] chord = chords[bar % 4];
            for (int b = 0; b < beatsPerBar; b++)
            {
                // Walks the chord's three notes in turn and adds an octave from the fifth beat on.
                // For the chord 0, 4, 7 the bar plays 0, 4, 7, 0, 16, 19, 12, 16.
                int step = chord[b % 3] + (b >= 4 ? 12 : 0);
                float f = root * MathF.Pow(2f, step / 12f);
                int start = (int)(Rate * beat * (bar * beatsPerBar + b));
                // A note lasts one and a half beats and overlaps the next, so samples are added,
                // not assigned; the loop bound cuts the last note at the end of the array.
                int len = (int)(Rate * beat * 1.5f);
                for (int i = 0; i < len && start + i < n; i++)
                {
                    float t = i / (float)Rate;
                    s[start + i] += 0.18f * MathF.Exp(-t * 4f) * MathF.Sin(MathF.Tau * f * t);
                }
            }
            int barStart = (int)(Rate * beat * bar * beatsPerBar);
            int barLen = (int)(Rate * beat * beatsPerBar);
            for (int i = 0; i < barLen && barStart + i < n; i++)
            {
                float t = i / (float)Rate;
                // The pad rises over the first quarter second of a bar and falls over the last, so
                // the change of root does not cause a click.
                float fade = MathF.Min(1f, MathF.Min(t * 4f, (barLen - i) / (float)Rate * 4f));
                s[barStart + i] += 0.06f * fade * MathF.Sin(MathF.Tau * root * 0.5f * t);
            }
        }
        return s;
    }
}
