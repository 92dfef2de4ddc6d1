/*
 * Follows sound from AudioSource components to mixed samples. Collect turns sources into voice
 * states and one-shot requests; Sync hands these to the mixer and applies the listener's pause and
 * volume and the player's volume settings. Sound changes reach the mixer only at the next Sync, so
 * the tests change something, sync, then read the first sample of Mix. The listener is static, so
 * its values are reset before and after each test.
 */
using Rovev.Desktop.Audio;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

[Collection("Game")]
public sealed class EngineAudioTests : IDisposable
{
    private readonly GameHost _host = new(1f / 60f);
    /// <summary>
    /// The levels tell the sounds apart in a sum: 0.5 is the hum, 0.25 the tick, 0.75 both.
    /// </summary>
    private readonly AudioClip _hum = new("hum", Enumerable.Repeat(0.5f, 4410).ToArray());
    private readonly AudioClip _tick = new("tick", Enumerable.Repeat(0.25f, 441).ToArray());

    public EngineAudioTests()
    {
        AudioListener.pause = false;
        AudioListener.volume = 1f;
    }

    public void Dispose()
    {
        AudioListener.pause = false;
        AudioListener.volume = 1f;
    }

    private AudioSource Source(string name = "speaker")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = _hum;
        return s;
    }

    /// <summary>
    /// Collecting takes the queued one-shots out of the sources, so a second call on the same
    /// source returns none of them.
    /// </summary>
    private static (List<VoiceState> States, List<OneShotRequest> Shots) Collect(params AudioSource[] sources)
    {
        var states = new List<VoiceState>();
        var shots = new List<OneShotRequest>();
        EngineAudio.Collect(sources, states, shots);
        return (states, shots);
    }

    public static TheoryData<string, bool, float> SourceSetUps => new()
    {
        { "playing", true, 0.8f },
        { "muted", true, 0f },          // still running, so it comes back in place when unmuted
        { "paused", false, 0.8f },
        { "switched off", false, 0.8f },
        { "component disabled", false, 0.8f },
        { "stopped", false, 0.8f },
    };

    [Theory]
    [MemberData(nameof(SourceSetUps))]
    public void SourceBecomesTheVoiceItShouldBe(string setUp, bool playing, float volume)
    {
        AudioSource s = Source();
        s.volume = 0.8f;
        s.pitch = 1.5f;
        s.loop = true;
        s.Play();
        // Played twice on purpose: each Play raises the generation, which is why 2 is expected
        // below.
        s.Play();
        // Lets the source's time move past zero before its state is changed.
        _host.RunFrames(3);
        switch (setUp)
        {
            case "muted": s.mute = true; break;
            case "paused": s.Pause(); break;
            case "switched off": s.gameObject.SetActive(false); break;
            case "component disabled": s.enabled = false; break;
            case "stopped": s.Stop(); break;
        }

        var (states, _) = Collect(s);

        VoiceState v = Assert.Single(states);
        // Time is compared with the source's own value, which would also match at zero; the next
        // check rules that out.
        Assert.Equal(new VoiceState(s.sourceId, _hum.id, playing, Loop: true, Volume: volume, Pitch: 1.5f, Generation: 2, Time: s.time), v);
        if (setUp is "playing" or "paused") Assert.True(v.Time > 0f, "a paused source must resume where it was");
    }

    [Fact]
    public void OneShotsCarryTheSourceLevelsAndAreTakenOnce()
    {
        AudioSource s = Source();
        s.clip = null; // a source with nothing of its own to play still plays one-shots
        s.volume = 0.5f;
        s.pitch = 0.75f;
        s.PlayOneShot(_tick, 0.6f);
        s.PlayOneShot(_hum);

        var (states, shots) = Collect(s);

        Assert.Empty(states);
        // Volumes multiply, 0.5 * 0.6 = 0.3, and the second shot has no scale of its own and stays
        // at 0.5. Pitch is passed on as it is, and the order of the calls is kept.
        Assert.Equal([new OneShotRequest(_tick, 0.3f, 0.75f), new OneShotRequest(_hum, 0.5f, 0.75f)], shots);
        Assert.Empty(Collect(s).Shots);
    }

    [Theory]
    [InlineData("muted")]
    [InlineData("switched off")]
    public void OneShotsOfASilencedSourceAreDroppedNotSavedForLater(string setUp)
    {
        AudioSource s = Source();
        if (setUp == "muted") s.mute = true;
        else s.gameObject.SetActive(false);
        s.PlayOneShot(_tick);
        Assert.Empty(Collect(s).Shots);

        // The collection above emptied the queue although it returned nothing, so the sound cannot
        // turn up late once the source is back.
        s.mute = false;
        s.gameObject.SetActive(true);
        Assert.Empty(Collect(s).Shots);
    }

    [Fact]
    public void PlayingSourceIsHeardAndTheListenerPausesAndScalesEverything()
    {
        // The test holds the same mixer as EngineAudio, so it can pull the samples a device would
        // otherwise take.
        var mixer = new AudioMixer();
        var audio = new EngineAudio(mixer, audible: true);
        AudioSource s = Source();
        s.volume = 0.5f;
        s.loop = true;
        s.Play();

        audio.Sync();
        Assert.Equal(0.25f, Mix(mixer)[0], 4);

        AudioListener.pause = true;
        audio.Sync();
        Assert.All(Mix(mixer), x => Assert.Equal(0f, x));

        AudioListener.pause = false;
        AudioListener.volume = 0.5f;
        s.PlayOneShot(_tick);
        audio.Sync();
        // The held voice and the one-shot add up under the listener's volume: (0.25 + 0.125) * 0.5.
        Assert.Equal(0.1875f, Mix(mixer)[0], 4);
    }

    /// <summary>
    /// The expected level is music * 0.5 + effects * 0.25. In the last row the music is off and
    /// 0.75 * 0.25 = 0.1875 remains.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f + 0.25f)]
    [InlineData(0.5f, 1f, 0.25f + 0.25f)]
    [InlineData(1f, 0.25f, 0.5f + 0.0625f)]
    [InlineData(0f, 0.75f, 0.1875f)]
    public void MusicAndEffectsVolumesScaleOnlyTheirOwnSources(float music, float effects, float expected)
    {
        PlayerPrefs.OpenInMemory();
        Rovev.Game.Services.ControlSettings.MusicVolume = music;
        Rovev.Game.Services.ControlSettings.EffectsVolume = effects;
        var mixer = new AudioMixer();
        var audio = new EngineAudio(mixer, audible: true);
        AudioSource tune = Source("tune");
        tune.group = AudioGroup.Music;
        tune.loop = true;
        tune.Play();
        // The bell keeps its default group, which follows the effects volume.
        AudioSource bell = Source("bell");
        bell.clip = null;
        bell.PlayOneShot(_tick);

        audio.Sync();
        Assert.Equal(expected, Mix(mixer)[0], 4);

        // Turned up while playing: the music glides to full within a few milliseconds, the effect is gone.
        Rovev.Game.Services.ControlSettings.MusicVolume = 1f;
        audio.Sync();
        // Twenty buffers of 64 samples are about 29 ms: longer than the glide and than the tick's
        // 441 samples, so only the looping hum is left.
        for (int i = 0; i < 20; i++) Mix(mixer);
        Assert.Equal(0.5f, Mix(mixer)[0], 4);
    }

    [Fact]
    public void SilentOutputStillEmptiesTheOneShotQueues()
    {
        using var output = AudioOut.Open(openDevice: false);
        var audio = new EngineAudio(output);
        AudioSource s = Source();
        s.Play();
        s.PlayOneShot(_tick);

        audio.Sync();

        // The queue must be emptied even with no device, or its requests would pile up. The
        // playing source still appears in LastStates.
        Assert.Empty(s.DrainOneShots());
        Assert.Equal(0, output.Mixer.ActiveVoiceCount);
        Assert.Single(audio.LastStates);
    }

    [Fact]
    public void AClipMadeFromARecipeIsSynthesisedOnlyWhenItIsFirstHeard()
    {
        int made = 0;
        // The sample count and rate are given up front, so the length, 4410 / 44100 = 0.1 s, is
        // known without running the recipe.
        var recipe = new AudioClip("recipe", 4410, 44100, () => { made++; return Enumerable.Repeat(0.5f, 4410).ToArray(); });
        Assert.Equal(0.1f, recipe.length, 5);
        AudioSource s = Source();
        s.clip = recipe;
        s.loop = true;
        s.Play();
        _host.RunFrames(3);
        // Silent: the source keeps time by the clip's length alone.
        new EngineAudio(new AudioMixer(), audible: false).Sync();
        Assert.Equal(0, made);

        var mixer = new AudioMixer();
        var audio = new EngineAudio(mixer, audible: true);
        audio.Sync();
        audio.Sync();
        // Two syncs but one synthesis: the samples are kept after the first use.
        Assert.Equal(1, made);
        Assert.Equal(0.5f, Mix(mixer)[0], 4);

        // A recipe that returns 99 samples where 100 were declared is refused when its samples are
        // read, since the length has already been relied on.
        var wrong = new AudioClip("short", 100, 44100, () => new float[99]);
        Assert.Throws<InvalidOperationException>(() => wrong.samples);
    }

    private static float[] Mix(AudioMixer m)
    {
        var buf = new float[64];
        m.Mix(buf);
        return buf;
    }
}
