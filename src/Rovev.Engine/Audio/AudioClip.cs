namespace Rovev.Engine;

/// <summary>Mono PCM samples in -1..1. Our sounds are synthesised at start, there are no asset files.</summary>
public sealed class AudioClip
{
    private static int _nextId = 1;

    public readonly int id = _nextId++;
    public readonly string name;
    public readonly float[] samples;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public float length => frequency <= 0 ? 0f : samples.Length / (float)frequency;
}
