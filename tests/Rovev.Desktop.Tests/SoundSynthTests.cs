/*
 * Inspects the samples of the synthesised clips, which are fetched once from SoundBank and shared
 * by the tests. Each clip is checked for length, level and finite values; one-shots must also
 * begin and end near zero, and loops must join without an audible seam. Rms measures loudness over
 * a stretch and Power the strength of one frequency, and both take a range that leaves out its end
 * index.
 */
using Rovev.Desktop.Audio;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

public sealed class SoundSynthTests
{
    private static readonly IReadOnlyDictionary<string, AudioClip> Clips = SoundBank.Names.ToDictionary(n => n, SoundBank.Get);

    [Theory]
    [InlineData(SoundSynth.ClickName, 0.01, 0.1, false)]
    [InlineData(SoundSynth.HornName, 0.8, 2.0, false)]
    [InlineData(SoundSynth.RunningName, 1.0, 4.0, true)]
    [InlineData(SoundSynth.BrakeName, 0.8, 3.0, false)]
    [InlineData(SoundSynth.CrashName, 0.5, 3.0, false)]
    [InlineData(SoundSynth.CoinName, 0.2, 1.0, false)]
    [InlineData(SoundSynth.MusicName, 6.0, 40.0, true)]
    public void ClipHasItsLengthAndStaysInRange(string name, double minSeconds, double maxSeconds, bool loops)
    {
        var clip = Clips[name];
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(loops, SoundBank.IsLoop(name));
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        float peak = 0;
        foreach (float s in clip.samples)
        {
            // Checked sample by sample, since a NaN could slip past the peak: comparisons with it
            // are false.
            Assert.True(float.IsFinite(s), $"{name} has a NaN or infinite sample");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.2f, 1f); // audible, never clipping
    }

    [Theory]
    [InlineData(SoundSynth.ClickName)]
    [InlineData(SoundSynth.HornName)]
    [InlineData(SoundSynth.BrakeName)]
    [InlineData(SoundSynth.CrashName)]
    [InlineData(SoundSynth.CoinName)]
    public void OneShotStartsAndEndsInSilence(string name)
    {
        // A sound that starts or stops mid-wave clicks.
        var s = Clips[name].samples;
        Assert.InRange(s[0], -1e-3f, 1e-3f);
        Assert.InRange(s[^1], -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData(SoundSynth.RunningName)]
    [InlineData(SoundSynth.MusicName)]
    public void LoopJoinsWithoutAJumpOrAFade(string name)
    {
        var x = Clips[name].samples;
        int n = x.Length;

        // The step from the last sample back to the first must look like an ordinary step in the clip,
        // and so must the change of slope around it: a cut-off note or a half cycle of hum stands out.
        var steps = new float[n - 1];
        // A bend is the second difference, the change between two neighbouring steps. Samples 0,
        // 2, 3 have steps 2 and 1 and a bend of 1.
        var bends = new float[n - 2];
        for (int i = 0; i < n - 1; i++) steps[i] = MathF.Abs(x[i + 1] - x[i]);
        for (int i = 1; i < n - 1; i++) bends[i - 1] = MathF.Abs(x[i + 1] - 2 * x[i] + x[i - 1]);
        Array.Sort(steps);
        Array.Sort(bends);
        float seamStep = MathF.Abs(x[0] - x[n - 1]);
        // Two bends straddle the seam, one centred on the last sample and one on the first, and
        // the worse one counts.
        float seamBend = MathF.Max(MathF.Abs(x[0] - 2 * x[n - 1] + x[n - 2]), MathF.Abs(x[1] - 2 * x[0] + x[n - 1]));
        // After sorting, this index is the 95th percentile: of 1000 steps, entry 950. The seam is
        // thus measured against the clip's own movement and not a fixed limit.
        Assert.True(seamStep <= steps[(int)(steps.Length * 0.95)], $"jump of {seamStep} at the loop point");
        Assert.True(seamBend <= bends[(int)(bends.Length * 0.95)], $"kink of {seamBend} at the loop point");

        // No dip in level at either end: a fade there would pulse once per loop.
        int w = 44100 / 20;
        // w is 2205 samples, or 50 ms at 44100 Hz. Each end must keep more than 0.3 of the whole
        // clip's level.
        float all = Rms(x, 0, n), head = Rms(x, 0, w), tail = Rms(x, n - w, n);
        Assert.True(head > 0.3f * all && tail > 0.3f * all, $"level at the ends {head}/{tail} against {all}");
    }

    [Fact]
    public void HornFallsFromTheHighToneToTheLowOne()
    {
        var s = Clips[SoundSynth.HornName].samples;
        // The middle third is left out, so the change between tones can fall there without
        // blurring either measurement.
        int third = s.Length / 3;
        const float high = 392f, low = 329.63f;
        double firstHigh = Power(s, 0, third, high), firstLow = Power(s, 0, third, low);
        double lastHigh = Power(s, 2 * third, s.Length, high), lastLow = Power(s, 2 * third, s.Length, low);
        // Power goes with the square of amplitude, so a factor of 10 means about 3.2 times the
        // amplitude.
        Assert.True(firstHigh > 10 * firstLow, "the horn should open on its high tone");
        Assert.True(lastLow > 10 * lastHigh, "the horn should end on its low tone");
    }

    /// <summary>
    /// Sums in double to limit rounding over long clips. The range must not be empty, or the
    /// division gives NaN.
    /// </summary>
    private static float Rms(float[] x, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += x[i] * x[i];
        return (float)Math.Sqrt(sum / (to - from));
    }

    /// <summary>Goertzel: the signal's power at one frequency.</summary>
    private static double Power(float[] x, int from, int to, float freq)
    {
        // c is twice the cosine of the phase step per sample, the one constant the recurrence
        // needs; s1 and s2 carry its last two values.
        double w = 2 * Math.PI * freq / 44100, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = from; i < to; i++)
        {
            double s0 = x[i] + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Dividing by the squared length makes ranges of different length comparable: a steady
        // sine of amplitude A at this frequency gives about A²/4.
        return (s1 * s1 + s2 * s2 - c * s1 * s2) / ((double)(to - from) * (to - from));
    }
}
