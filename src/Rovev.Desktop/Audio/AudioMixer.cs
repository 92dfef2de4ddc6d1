
using Rovev.Engine;

namespace Rovev.Desktop.Audio;

/// <summary>
/// Software mixer behind <see cref="AudioOut"/>: clips, one voice per audio source plus fire-and-forget
/// one-shots, resampled for pitch and summed into mono floats. The game thread calls <see cref="Sync"/>
/// once a frame; the sound device's thread calls <see cref="Mix"/>. Works without any device, so it can
/// be stepped in tests.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Gain change per output sample when a voice stops or changes volume: about 5 ms to silence.</summary>
    private const float RampPerSecond = 200f;

    /// <summary>More overlapping one-shots than this is noise, not sound: the oldest make way.</summary>
    public const int MaxOneShots = 32;

    private readonly object _gate = new();
    private readonly Dictionary<int, Clip> _clips = [];
    private readonly Dictionary<int, Voice> _sources = [];
    private readonly List<Voice> _oneShots = [];
    private readonly List<Voice> _fading = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _gone = [];
    private readonly float _ramp;
    private int _nextClipId = 1;
    private bool _paused;
    private float _masterVolume = 1f;
    private readonly float[] _groupVolume = [1f, 1f];

    public AudioMixer(int outputRate = SoundSynth.SampleRate)
    {
        if (outputRate <= 0) throw new ArgumentOutOfRangeException(nameof(outputRate));
        OutputRate = outputRate;
        _ramp = RampPerSecond / outputRate;
    }

    public int OutputRate { get; }

    /// <summary>Global pause: output goes silent and every voice keeps its place.</summary>
    public bool Paused
    {
        get { lock (_gate) return _paused; }
        set { lock (_gate) _paused = value; }
    }

    public float MasterVolume
    {
        get { lock (_gate) return _masterVolume; }
        set { lock (_gate) _masterVolume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The volume of one bus, on top of each voice's own; changes ramp like any volume change.</summary>
    public void SetGroupVolume(AudioGroup group, float volume)
    {
        lock (_gate) _groupVolume[Bus(group)] = Volume(volume);
    }

    public float GroupVolume(AudioGroup group)
    {
        lock (_gate) return _groupVolume[Bus(group)];
    }

    private static int Bus(AudioGroup group) => group == AudioGroup.Music ? 1 : 0;

    /// <summary>Registers mono samples and returns a fresh id for <see cref="VoiceState.ClipId"/>.</summary>
    public int AddClip(float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        lock (_gate)
        {
            while (_clips.ContainsKey(_nextClipId)) _nextClipId++;
            int id = _nextClipId++;
            SetClip(id, samples, sampleRate);
            return id;
        }
    }

    /// <summary>
    /// Registers (or replaces) the clip under the caller's own id, such as the engine's clip id. Voices
    /// already playing the old samples finish with them.
    /// </summary>
    public void SetClip(int clipId, float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        lock (_gate) _clips[clipId] = new Clip(samples, sampleRate / (double)OutputRate, sampleRate);
    }

    public bool HasClip(int clipId)
    {
        lock (_gate) return _clips.ContainsKey(clipId);
    }

    /// <summary>
    /// Brings the voices in line with what the sources want. Sources left out of the list stop, a new
    /// generation or clip restarts from the beginning, and a finished non-looping voice stays finished
    /// until its source plays again. Unknown clip ids are ignored.
    /// </summary>
    public void Sync(IReadOnlyList<VoiceState> states)
    {
        ArgumentNullException.ThrowIfNull(states);
        lock (_gate)
        {
            _seen.Clear();
            for (int i = 0; i < states.Count; i++)
            {
                var st = states[i];
                if (!st.Playing || !_clips.TryGetValue(st.ClipId, out var clip)) continue;
                if (!_seen.Add(st.SourceId)) continue;
                if (!_sources.TryGetValue(st.SourceId, out var v) || v.ClipId != st.ClipId || v.Generation != st.Generation)
                {
                    if (v is not null) FadeOut(v);
                    v = new Voice { ClipId = st.ClipId, Clip = clip, Generation = st.Generation, Group = Bus(st.Group) };
                    v.Gain = Volume(st.Volume) * _groupVolume[v.Group];
                    if (float.IsFinite(st.Time) && st.Time > 0) v.Position = st.Time * clip.Rate;
                    _sources[st.SourceId] = v;
                }
                v.Loop = st.Loop;
                v.Group = Bus(st.Group);
                v.Volume = Volume(st.Volume);
                v.Pitch = Pitch(st.Pitch);
            }
            _gone.Clear();
            foreach (var (id, v) in _sources)
                if (!_seen.Contains(id)) _gone.Add(id);
            foreach (int id in _gone)
            {
                FadeOut(_sources[id]);
                _sources.Remove(id);
            }
        }
    }

    /// <summary>Starts a clip that nobody owns: it plays once to the end and cannot be stopped.</summary>
    public void PlayOneShot(int clipId, float volume = 1f, float pitch = 1f, AudioGroup group = AudioGroup.Effects)
    {
        lock (_gate)
        {
            if (!_clips.TryGetValue(clipId, out var clip)) return;
            int bus = Bus(group);
            float g = Volume(volume);
            if (_oneShots.Count >= MaxOneShots) _oneShots.RemoveAt(0);
            _oneShots.Add(new Voice { ClipId = clipId, Clip = clip, Gain = g * _groupVolume[bus], Volume = g, Group = bus, Pitch = Pitch(pitch) });
        }
    }

    /// <summary>True while the source's voice is still producing sound (not finished, not stopped).</summary>
    public bool IsSounding(int sourceId)
    {
        lock (_gate) return _sources.TryGetValue(sourceId, out var v) && !v.Finished;
    }

    public int ActiveVoiceCount
    {
        get
        {
            lock (_gate)
            {
                int n = _oneShots.Count + _fading.Count;
                foreach (var v in _sources.Values) if (!v.Finished) n++;
                return n;
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next mono samples, each within [-1, 1].</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            if (_paused) return;
            foreach (var v in _sources.Values) Render(v, output);
            Render(_oneShots, output);
            Render(_fading, output);
            float master = _masterVolume;
            for (int i = 0; i < output.Length; i++)
                output[i] = Math.Clamp(output[i] * master, -1f, 1f);
        }
    }

    private void Render(List<Voice> voices, Span<float> output)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            Render(voices[i], output);
            if (voices[i].Finished) voices.RemoveAt(i);
        }
    }

    private void Render(Voice v, Span<float> output)
    {
        if (v.Finished) return;
        float[] data = v.Clip.Samples;
        int len = data.Length;
        if (len == 0) { v.Finished = true; return; }
        double step = v.Clip.Step * v.Pitch;
        double pos = v.Position;
        float gain = v.Gain, target = v.Stopping ? 0f : v.Volume * _groupVolume[v.Group];
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= len)
            {
                if (!v.Loop) { v.Finished = true; break; }
                pos %= len;
            }
            int a = (int)pos;
            float frac = (float)(pos - a);
            int b = a + 1;
            // Across the loop seam the next sample is the first one again; past a one-shot's end it is silence.
            float next = b < len ? data[b] : v.Loop ? data[0] : 0f;
            float s = data[a] + (next - data[a]) * frac;

            if (gain != target)
                gain = gain < target ? MathF.Min(target, gain + _ramp) : MathF.Max(target, gain - _ramp);
            output[i] += s * gain;
            pos += step;
            if (v.Stopping && gain <= 0f) { v.Finished = true; break; }
        }
        v.Position = pos;
        v.Gain = gain;
    }

    private void FadeOut(Voice v)
    {
        if (v.Finished) return;
        v.Stopping = true;
        // Fades last milliseconds; if nobody mixes (a stalled device) don't let them pile up.
        if (_fading.Count >= MaxOneShots) _fading.RemoveAt(0);
        _fading.Add(v);
    }

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    // Like the engine we follow, pitch is a speed factor; negative or absurd values are kept sane.
    private static float Pitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.01f, 4f) : 1f;

    private sealed record Clip(float[] Samples, double Step, int Rate);

    private sealed class Voice
    {
        public int ClipId;
        public required Clip Clip;
        public int Generation;
        public bool Loop;
        public float Pitch = 1f;
        public float Gain;
        public float Volume;
        public int Group;
        public double Position;
        public bool Finished;
        public bool Stopping;
    }
}
