using Rovev.Engine;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>A sound object that plays its clip, and shows its caption, each time it is switched on.</summary>
public sealed class SoundCue : Behaviour
{
    /// <summary>The caption key shown with the sound; none for the sounds that carry no news.</summary>
    public string? Caption;

    protected override void OnEnable() => Sound();

    /// <summary>Plays again from the start: a horn switched on that was on already must still be heard.</summary>
    public void Sound()
    {
        GetComponent<AudioSource>()?.Play();
        if (Caption is not null) SoundCaption.Say(Caption);
    }
}
