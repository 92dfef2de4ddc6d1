using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Desktop.Audio;

/// <summary>
/// Once a frame, after the game's step: what every audio source wants becomes a voice in the mixer,
/// one-shots are handed over, and the listener's pause and volume apply to everything, the player's music and effects volumes to their buses. With a silent
/// output the one-shots are still taken, so they never pile up on their sources.
/// </summary>
public sealed class EngineAudio
{
    private readonly AudioMixer _mixer;
    private readonly bool _audible;
    private readonly List<VoiceState> _states = [];
    private readonly List<OneShotRequest> _oneShots = [];
    private readonly List<AudioClip> _clips = [];
    private readonly HashSet<int> _registered = [];

    public EngineAudio(AudioOut output) : this(output?.Mixer!, output?.IsAvailable ?? false) { }

    /// <summary>Feeds <paramref name="mixer"/> directly; with <paramref name="audible"/> false only the bookkeeping runs.</summary>
    public EngineAudio(AudioMixer mixer, bool audible)
    {
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        _audible = audible;
    }

    /// <summary>What the last <see cref="Sync"/> sent: for the log and for tests.</summary>
    public IReadOnlyList<VoiceState> LastStates => _states;

    public void Sync()
    {
        Collect(EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true), _states, _oneShots, _clips);
        _mixer.Paused = AudioListener.pause;
        _mixer.MasterVolume = AudioListener.volume;
        _mixer.SetGroupVolume(AudioGroup.Music, ControlSettings.MusicVolume);
        _mixer.SetGroupVolume(AudioGroup.Effects, ControlSettings.EffectsVolume);
        if (!_audible) return;
        for (int i = 0; i < _states.Count; i++)
        {
            VoiceState st = _states[i];
            if (st.Playing) Register(_clips[i]);
        }
        _mixer.Sync(_states);
        foreach (OneShotRequest o in _oneShots)
        {
            Register(o.Clip);
            _mixer.PlayOneShot(o.Clip.id, o.Volume, o.Pitch, o.Group);
        }
    }

    /// <summary>
    /// Maps sources to voice states and drains their one-shots. A source that is switched off or muted
    /// keeps its place but is not heard; one-shots of a muted or switched-off source are dropped, not
    /// saved for later.
    /// </summary>
    public static void Collect(IEnumerable<AudioSource> sources, List<VoiceState> states, List<OneShotRequest> oneShots,
        List<AudioClip>? clips = null)
    {
        states.Clear();
        oneShots.Clear();
        clips?.Clear();
        foreach (AudioSource s in sources)
        {
            if (s == null) continue;
            bool live = s.isActiveAndEnabled && s.gameObject.activeInHierarchy;
            float volume = s.mute ? 0f : s.volume;
            var drained = s.DrainOneShots();
            if (live && volume > 0f)
                foreach (var (clip, scale) in drained)
                    oneShots.Add(new OneShotRequest(clip, volume * scale, s.pitch, s.group));
            if (s.clip is null) continue;
            states.Add(new VoiceState(s.sourceId, s.clip.id, Playing: live && s.isPlaying, Loop: s.loop, Volume: volume,
                Pitch: s.pitch, Generation: s.playCount, Time: s.time, Group: s.group));
            clips?.Add(s.clip);
        }
    }

    private void Register(AudioClip clip)
    {
        if (!_registered.Add(clip.id)) return;
        _mixer.SetClip(clip.id, clip.samples, clip.frequency > 0 ? clip.frequency : SoundSynth.SampleRate);
    }
}
