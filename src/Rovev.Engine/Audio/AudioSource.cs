namespace Rovev.Engine;

/// <summary>
/// A sound player as data: what should play, how loud, how fast. The desktop mixer mirrors these every
/// frame. Playback position advances in real time, like audio on the device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static int _nextId = 1;
    [NonSerialized] private readonly List<(AudioClip clip, float volume)> _oneShots = new();
    [NonSerialized] internal readonly int _sourceId = _nextId++;

    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;
    public bool playOnAwake;
    public bool mute;
    public float spatialBlend;

    /// <summary>Which bus of the mixer the source plays through.</summary>
    public AudioGroup group = AudioGroup.Effects;

    public bool isPlaying { get; private set; }
    public float time { get; set; }
    public int sourceId => _sourceId;

    /// <summary>Bumped on each Play so a mixer restarts the sound from the beginning.</summary>
    public int playCount { get; private set; }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => isPlaying = false;

    public void Play()
    {
        if (clip is null) return;
        isPlaying = true;
        time = 0f;
        playCount++;
    }

    public void Stop() { isPlaying = false; time = 0f; }
    public void Pause() => isPlaying = false;
    public void UnPause() { if (clip is not null) isPlaying = true; }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        _oneShots.Add((oneShot, volumeScale));
    }

    /// <summary>One-shots asked for since the last call (the mixer drains them).</summary>
    public List<(AudioClip clip, float volume)> DrainOneShots()
    {
        var copy = new List<(AudioClip, float)>(_oneShots);
        _oneShots.Clear();
        return copy;
    }

    protected internal override void Update()
    {
        if (!isPlaying || clip is null || AudioListener.pause) return;
        time += Time.unscaledDeltaTime * Math.Max(0.01f, pitch);
        if (time < clip.length) return;
        if (loop) time %= Math.Max(0.001f, clip.length);
        else { isPlaying = false; time = 0f; }
    }
}
