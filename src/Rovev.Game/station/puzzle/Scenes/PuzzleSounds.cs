/*
 * Builds the puzzle's sound effects from decaying sine waves. Each property passes its numbers to
 * Tone, for one gliding note, or to Chord, for notes that enter one after another. Both look up
 * the name in the shared Clips first and synthesise only on a miss, so two sounds under one name
 * would share the first one's samples.
 */
using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The puzzle's sounds, synthesised once: short tones that tell the moves, the route and the stars apart.</summary>
public static class PuzzleSounds
{
    private const int Rate = 22050;
    private static readonly Dictionary<string, AudioClip> Clips = new();

    public static AudioClip MoveTile => Tone("moveTileSound", 0.06f, 330f, 220f, 60f);
    public static AudioClip PathCompleted => Chord("pathCompletedSound", [523f, 659f, 784f], 0.09f);
    public static AudioClip Goal => Chord("goalSound", [784f, 988f, 1175f, 1568f], 0.08f);
    public static AudioClip Score => Tone("scoreSound", 0.12f, 1320f, 1760f, 18f);
    public static AudioClip Star1 => Tone("star1Sound", 0.25f, 660f, 660f, 9f);
    public static AudioClip Star2 => Tone("star2Sound", 0.25f, 830f, 830f, 9f);
    public static AudioClip Star3 => Tone("star3Sound", 0.35f, 990f, 990f, 7f);
    public static AudioClip Hint => Tone("hintSound", 0.3f, 500f, 1000f, 8f);

    private static AudioClip Tone(string name, float seconds, float from, float to, float decay)
    {
        if (Clips.TryGetValue(name, out var c)) return c;
        int n = (int)(Rate * seconds);
        var s = new float[n];
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Phase is summed sample by sample because the frequency glides; sin(Tau * f * t) with
            // a changing f would sweep at the wrong rate.
            phase += MathF.Tau * (from + (to - from) * t / seconds) / Rate;
            s[i] = 0.4f * MathF.Exp(-t * decay) * MathF.Sin(phase);
        }
        return Clips[name] = new AudioClip(name, s, Rate);
    }

    private static AudioClip Chord(string name, float[] notes, float step)
    {
        if (Clips.TryGetValue(name, out var c)) return c;
        // Each note starts one step after the last and rings to the end of the clip. Three notes
        // at 0.09 s start at 0, 0.09 and 0.18 s in a 0.57 s clip.
        int n = (int)(Rate * (step * notes.Length + 0.3f));
        var s = new float[n];
        for (int k = 0; k < notes.Length; k++)
            for (int i = (int)(Rate * step * k); i < n; i++)
            {
                float t = i / (float)Rate - step * k;
                // Notes overlap, so they add up. At 0.25 each, four notes cannot exceed 1.
                s[i] += 0.25f * MathF.Exp(-t * 6f) * MathF.Sin(MathF.Tau * notes[k] * t);
            }
        return Clips[name] = new AudioClip(name, s, Rate);
    }
}
