using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rovev.Desktop.Window;

namespace Rovev.Desktop.Audio;

/// <summary>
/// The sound device. One raylib audio stream is fed from our <see cref="AudioMixer"/> on the device's
/// own thread, so loops stay seamless and a slow frame never starves the sound. When no device opens
/// (a CI box, a machine without a sound card) everything here still works and simply stays silent.
/// </summary>
public sealed unsafe class AudioOut : IDisposable
{
    // The device thread reaches the mixer through this; only one AudioOut owns the device at a time.
    private static AudioMixer? s_active;

    private AudioStream _stream;
    private bool _ownsDevice;
    private bool _disposed;

    private AudioOut(AudioMixer mixer, string status)
    {
        Mixer = mixer;
        Status = status;
    }

    public AudioMixer Mixer { get; }

    /// <summary>True when sound actually reaches a device.</summary>
    public bool IsAvailable => _ownsDevice;

    /// <summary>One line for the log: what happened when the device was opened.</summary>
    public string Status { get; }

    /// <summary>
    /// Opens the default sound device, or returns a silent instance when there is none (or when
    /// <paramref name="openDevice"/> is false, for headless runs). Never throws for a missing device.
    /// </summary>
    public static AudioOut Open(bool openDevice = true, bool quietNativeErrors = true)
    {
        var mixer = new AudioMixer(SoundSynth.SampleRate);
        if (!openDevice) return new AudioOut(mixer, "audio: off");
        if (s_active is not null) return new AudioOut(mixer, "audio: device already in use, silent");

        try
        {
            // Our Status line says what happened; raylib's warning and the backends' complaints add nothing.
            using (quietNativeErrors ? NativeStderr.Silence() : null)
            using (quietNativeErrors ? RaylibLog.Quiet() : null)
                Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return new AudioOut(mixer, "audio: no sound device, running silent");

            var stream = Raylib.LoadAudioStream((uint)mixer.OutputRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return new AudioOut(mixer, "audio: could not open a stream, running silent");
            }
            s_active = mixer;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            return new AudioOut(mixer, "audio: on") { _stream = stream, _ownsDevice = true };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new AudioOut(mixer, "audio: sound library unavailable (" + e.GetType().Name + "), running silent");
        }
    }

    public int AddClip(float[] samples, int sampleRate = SoundSynth.SampleRate) => Mixer.AddClip(samples, sampleRate);

    /// <summary>Registers a clip under the caller's id (the engine's clip id, say).</summary>
    public void SetClip(int clipId, float[] samples, int sampleRate = SoundSynth.SampleRate) =>
        Mixer.SetClip(clipId, samples, sampleRate);

    public bool HasClip(int clipId) => Mixer.HasClip(clipId);

    /// <summary>Once a frame: the full list of what the audio sources want to be heard. Ignored when silent.</summary>
    public void Sync(IReadOnlyList<VoiceState> states)
    {
        if (_ownsDevice) Mixer.Sync(states);
    }

    /// <summary>Fire and forget. Dropped when silent: with no device nothing would ever finish them.</summary>
    public void PlayOneShot(int clipId, float volume = 1f, float pitch = 1f)
    {
        if (_ownsDevice) Mixer.PlayOneShot(clipId, volume, pitch);
    }

    /// <summary>The listener's global pause.</summary>
    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_ownsDevice) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        s_active = null;
        _ownsDevice = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            var mixer = s_active;
            if (mixer is null) output.Clear();
            else mixer.Mix(output);
        }
        catch (Exception)
        {
            // An exception must never cross into the device thread: play silence instead.
            output.Clear();
        }
    }
}
