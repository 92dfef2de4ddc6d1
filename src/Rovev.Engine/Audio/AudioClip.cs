namespace Rovev.Engine;

/// <summary>
/// Mono PCM samples in -1..1. Our sounds are synthesised, there are no asset files; a clip made from a
/// recipe synthesises on first use, so a run that never plays it (no window, no sound) never pays for it.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId = 1;

    public readonly int id = _nextId++;
    public readonly string name;
    public readonly int frequency;
    private readonly int _sampleCount;
    private float[]? _samples;
    private Func<float[]>? _make;

    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name;
        _samples = samples;
        _sampleCount = samples.Length;
        this.frequency = frequency;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> fills when first asked for.</summary>
    public AudioClip(string name, int sampleCount, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        this.name = name;
        _sampleCount = sampleCount;
        this.frequency = frequency;
        _make = make;
    }

    public float[] samples => _samples ?? Synthesise();

    public float length => frequency <= 0 ? 0f : _sampleCount / (float)frequency;

    private float[] Synthesise()
    {
        float[] s = _make!();
        if (s.Length != _sampleCount)
            throw new InvalidOperationException($"Sound '{name}' made {s.Length} samples instead of {_sampleCount}.");
        _samples = s;
        _make = null;
        return s;
    }
}
