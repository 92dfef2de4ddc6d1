namespace Rovev.Desktop.Audio;

/// <summary>One synthesised sound: mono samples at <see cref="SampleRate"/>, and whether it is meant to loop.</summary>
public sealed record SynthClip(string Name, float[] Samples, bool Loops, int SampleRate = SoundSynth.SampleRate)
{
    public double Seconds => (double)Samples.Length / SampleRate;
}
