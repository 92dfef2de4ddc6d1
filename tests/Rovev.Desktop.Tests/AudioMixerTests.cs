/*
 * Checks the mixer's output sample by sample, with no sound device. A test gives a mixer running
 * at 44100 Hz its clip, states through Sync which voices should exist, and pulls buffers through
 * Mix. The mixer keeps its positions between calls, so the lengths passed to Mix are the test's
 * clock. Ramp clips reveal the position by their value; constant clips reveal the gain.
 */
using Rovev.Desktop.Audio;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

public sealed class AudioMixerTests
{
    private const int Rate = 44100;

    /// <summary>0, 0.01, 0.02 ... 0.99: every sample tells where in the clip we are.</summary>
    private static float[] Ramp(int n = 100) => Enumerable.Range(0, n).Select(i => i / 100f).ToArray();

    /// <summary>
    /// Moves the mixer on by n output samples. A call whose result is ignored still counts as time
    /// passing.
    /// </summary>
    private static float[] Mix(AudioMixer m, int n)
    {
        var buf = new float[n];
        m.Mix(buf);
        return buf;
    }

    /// <summary>
    /// The rate is the clip's own. The mixer always runs at Rate, so a clip at another rate has to
    /// be resampled.
    /// </summary>
    private static (AudioMixer Mixer, int Clip) WithClip(float[] samples, int rate = Rate)
    {
        var m = new AudioMixer(Rate);
        return (m, m.AddClip(samples, rate));
    }

    [Fact]
    public void LoopRunsOnAcrossTheEndOfTheClip()
    {
        var (m, clip) = WithClip(Ramp());
        m.Sync([new VoiceState(1, clip, Playing: true, Loop: true)]);
        // 130 + 120 samples cover a 100-sample clip two and a half times. The wraps fall at 100,
        // inside the first buffer, and at 200, inside the second, which must itself begin at 0.30.
        var out1 = Mix(m, 130);
        var out2 = Mix(m, 120); // and across the end of a mix buffer too
        var all = out1.Concat(out2).ToArray();
        for (int i = 0; i < all.Length; i++) Assert.Equal(i % 100 / 100f, all[i], 5);
        Assert.True(m.IsSounding(1));
    }

    [Fact]
    public void SlowedLoopBlendsTheLastSampleIntoTheFirst()
    {
        // The ramp is rotated by half: it starts at 0.50, drops from 0.99 to 0 in the middle and
        // ends at 0.49, so the seam of the loop is smooth. At half pitch output 199 reads position
        // 99.5, between the last sample and the first.
        var (m, clip) = WithClip(Enumerable.Range(0, 100).Select(i => (i + 50) % 100 / 100f).ToArray());
        m.Sync([new VoiceState(1, clip, Playing: true, Loop: true, Pitch: 0.5f)]);
        var out1 = Mix(m, 202);
        Assert.Equal(0.495f, out1[199], 4); // halfway from the last sample (0.49) to the first (0.50), not to silence
        Assert.Equal(0.5f, out1[200], 4);
    }

    [Fact]
    public void OneShotSourceEndsAndStaysEndedUntilPlayedAgain()
    {
        var (m, clip) = WithClip(Ramp());
        var playing = new VoiceState(1, clip, Playing: true, Generation: 1);
        m.Sync([playing]);
        var out1 = Mix(m, 150);
        Assert.Equal(0.99f, out1[99], 5);
        Assert.All(out1[100..], s => Assert.Equal(0f, s));
        Assert.False(m.IsSounding(1));

        // The engine may still say "playing" for a frame: that must not start the sound over.
        m.Sync([playing]);
        Assert.All(Mix(m, 50), s => Assert.Equal(0f, s));

        // A changed Generation is what marks a new play. The position goes back to 0, so sample 5
        // is 0.05 again.
        m.Sync([playing with { Generation = 2 }]);
        Assert.Equal(0.05f, Mix(m, 10)[5], 5);
    }

    [Theory]
    [InlineData(2f, Rate, 0.10f)]    // twice as fast: every other sample
    [InlineData(0.5f, Rate, 0.025f)] // half speed: in between, interpolated
    [InlineData(1f, Rate / 2, 0.025f)] // a 22050 Hz clip plays at its own speed
    [InlineData(2f, Rate / 2, 0.05f)]
    public void PitchAndClipRateSetThePlaybackSpeed(float pitch, int clipRate, float expectedAtFive)
    {
        var (m, clip) = WithClip(Ramp(), clipRate);
        m.Sync([new VoiceState(1, clip, Playing: true, Pitch: pitch)]);
        // Each output sample advances the clip by pitch * clipRate / 44100. At pitch 1 and 22050
        // Hz that is 0.5, so output 5 reads position 2.5, and the ramp gives 0.025.
        Assert.Equal(expectedAtFive, Mix(m, 10)[5], 4);
    }

    [Fact]
    public void DoubleSpeedOneShotIsOverInHalfTheSamples()
    {
        var (m, clip) = WithClip(Ramp());
        m.Sync([new VoiceState(1, clip, Playing: true, Pitch: 2f)]);
        var out1 = Mix(m, 60);
        // Output 49 reads position 98, which is 0.98; output 50 would read position 100, just past
        // the end.
        Assert.NotEqual(0f, out1[49]);
        Assert.All(out1[50..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void StoppingFadesOutQuicklyInsteadOfCutting()
    {
        // A constant level, so a drop in the output can come only from the fade.
        var (m, clip) = WithClip(Enumerable.Repeat(0.5f, Rate).ToArray());
        m.Sync([new VoiceState(1, clip, Playing: true, Loop: true)]);
        Mix(m, 100);
        // A source missing from the list counts as stopped. Its voice stays in the mixer until the
        // fade has run out, and only then leaves the count.
        m.Sync([]);
        var tail = Mix(m, 600);
        Assert.True(tail[0] > 0.49f, "a hard cut clicks");
        for (int i = 1; i < tail.Length; i++) Assert.True(tail[i] <= tail[i - 1]);
        Assert.Equal(0f, tail[300]); // gone within about 5 ms
        Assert.Equal(0, m.ActiveVoiceCount);
    }

    [Fact]
    public void VolumeChangesGlideRatherThanJump()
    {
        var (m, clip) = WithClip(Enumerable.Repeat(1f, Rate).ToArray());
        var st = new VoiceState(1, clip, Playing: true, Loop: true, Volume: 1f);
        m.Sync([st]);
        Assert.Equal(1f, Mix(m, 10)[9], 5);
        // The Generation is unchanged, so this adjusts the running voice and does not restart it.
        // The glide must be over within 400 samples, about 9 ms.
        m.Sync([st with { Volume = 0.5f }]);
        var glide = Mix(m, 400);
        Assert.True(glide[0] > 0.99f);
        Assert.Equal(0.5f, glide[399], 5);
    }

    [Fact]
    public void GlobalPauseHoldsEveryVoiceInPlace()
    {
        var (m, clip) = WithClip(Ramp());
        m.Sync([new VoiceState(1, clip, Playing: true)]);
        Mix(m, 10);
        m.Paused = true;
        // Silent from the first sample, and no position moves: ten samples were used before the
        // pause, so the next one heard is position 10, or 0.10.
        Assert.All(Mix(m, 30), s => Assert.Equal(0f, s));
        m.Paused = false;
        Assert.Equal(0.10f, Mix(m, 1)[0], 5);
    }

    [Fact]
    public void ResumedSourceStartsWhereItsTimeSays()
    {
        var (m, clip) = WithClip(Ramp(), 100); // 100 Hz clip: one sample per 10 ms
        // Time is in seconds of the clip: 0.4 s at 100 Hz is clip sample 40, whose value is 0.40.
        m.Sync([new VoiceState(1, clip, Playing: true, Generation: 3, Time: 0.4f)]);
        Assert.Equal(0.40f, Mix(m, 1)[0], 4);
    }

    [Fact]
    public void PlayingAgainRestartsFromTheTopWhileTheOldSoundFadesAway()
    {
        // After 40 samples the old voice is still inside the 0.25 stretch. The new one starts at
        // full level, so the sum is close to 0.25 + 0.25; two decimals leave room for the fade
        // that has begun.
        var (m, clip) = WithClip(Enumerable.Repeat(0.25f, 50).Concat(Enumerable.Repeat(0f, 950)).ToArray());
        m.Sync([new VoiceState(1, clip, Playing: true, Generation: 1)]);
        Mix(m, 40);
        m.Sync([new VoiceState(1, clip, Playing: true, Generation: 2)]);
        var out1 = Mix(m, 1);
        Assert.Equal(0.5f, out1[0], 2); // new start plus the old voice on its way out
    }

    [Fact]
    public void OutputNeverLeavesTheValidRange()
    {
        var (m, clip) = WithClip(Enumerable.Repeat(0.9f, 1000).ToArray());
        // Six one-shots and a looping voice at 0.9 add up to 6.3, far beyond full scale.
        for (int i = 0; i < 6; i++) m.PlayOneShot(clip);
        m.Sync([new VoiceState(7, clip, Playing: true, Loop: true)]);
        Assert.All(Mix(m, 500), s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void OneShotsPlayOnceAndPileUpOnlySoFar()
    {
        var (m, clip) = WithClip(Enumerable.Repeat(0.01f, 100).ToArray());
        // The ten requests over the limit must not raise the count. Each voice gives 0.01 * 0.5 =
        // 0.005, and at this low level the sum must come out unaltered.
        for (int i = 0; i < AudioMixer.MaxOneShots + 10; i++) m.PlayOneShot(clip, 0.5f);
        Assert.Equal(AudioMixer.MaxOneShots, m.ActiveVoiceCount);
        Assert.Equal(0.005f * AudioMixer.MaxOneShots, Mix(m, 1)[0], 4);
        // With the sample above this passes the end of the 100-sample clip, so finished one-shots
        // must have given up their places.
        Mix(m, 200);
        Assert.Equal(0, m.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(1f, -2f)]
    [InlineData(1f, 0f)]
    public void NonsenseVolumeOrPitchNeitherThrowsNorBlowsUp(float volume, float pitch)
    {
        var (m, clip) = WithClip(Ramp());
        m.Sync([new VoiceState(1, clip, Playing: true, Volume: volume, Pitch: pitch)]);
        m.PlayOneShot(clip, volume, pitch);
        // Only finite output within full scale is required here, not what a bad value should sound
        // like.
        Assert.All(Mix(m, 256), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
    }

    [Fact]
    public void UnknownClipsAndDroppedSourcesAreSilent()
    {
        var (m, clip) = WithClip(Ramp());
        // One voice names a clip the mixer was never given, the other has a good clip but is not
        // playing. Neither may take up a voice.
        m.Sync([new VoiceState(1, 999, Playing: true), new VoiceState(2, clip, Playing: false)]);
        m.PlayOneShot(12345);
        Assert.All(Mix(m, 50), s => Assert.Equal(0f, s));
        Assert.Equal(0, m.ActiveVoiceCount);
    }

    [Fact]
    public void EngineClipIdsCanBeUsedDirectly()
    {
        var m = new AudioMixer(Rate);
        // SetClip stores under the caller's id while AddClip picks one itself. The two must not
        // collide, or one clip would replace the other.
        m.SetClip(42, Ramp());
        int own = m.AddClip(Ramp());
        Assert.NotEqual(42, own);
        Assert.True(m.HasClip(42));
        m.Sync([new VoiceState(5, 42, Playing: true)]);
        Assert.Equal(0.03f, Mix(m, 4)[3], 5);
    }

    [Fact]
    public void SilentOutputAcceptsEverythingWithoutADevice()
    {
        // Without a device the object still takes the same calls, so callers need no separate path
        // for silence.
        using var audio = AudioOut.Open(openDevice: false);
        Assert.False(audio.IsAvailable);
        var click = SoundBank.Get(SoundSynth.ClickName);
        var horn = SoundBank.Get(SoundSynth.HornName);
        audio.SetClip(click.id, click.samples);
        audio.SetClip(horn.id, horn.samples);
        audio.Sync([new VoiceState(1, click.id, Playing: true)]);
        audio.PlayOneShot(horn.id);
        audio.Paused = true;
        Assert.Equal(0, audio.Mixer.ActiveVoiceCount); // nothing queues up while nobody listens
    }
}
