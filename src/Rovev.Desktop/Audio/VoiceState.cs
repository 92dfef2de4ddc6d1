using Rovev.Engine;

namespace Rovev.Desktop.Audio;

/// <summary>
/// What one audio source wants to be heard this frame; the engine side fills one per source each frame.
/// <see cref="Generation"/> goes up on every Play call, so playing again restarts the clip even while it
/// still sounds. <see cref="Time"/> (seconds into the clip) is where a voice starts when it has to be
/// (re)created for the same generation, which is how a paused source resumes where it stopped.
/// </summary>
public readonly record struct VoiceState(
    int SourceId,
    int ClipId,
    bool Playing,
    bool Loop = false,
    float Volume = 1f,
    float Pitch = 1f,
    int Generation = 0,
    float Time = 0f,
    AudioGroup Group = AudioGroup.Effects);
