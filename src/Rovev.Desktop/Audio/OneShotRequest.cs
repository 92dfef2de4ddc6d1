using Rovev.Engine;

namespace Rovev.Desktop.Audio;

/// <summary>A one-shot a source asked for this frame, with the source's own volume and pitch applied.</summary>
public readonly record struct OneShotRequest(AudioClip Clip, float Volume, float Pitch, AudioGroup Group = AudioGroup.Effects);
