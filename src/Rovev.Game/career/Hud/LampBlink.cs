using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>Blinks an indicator lamp while its blink animator is switched on, in real time like a relay.</summary>
public sealed class LampBlink : Behaviour
{
    public const float Period = 0.8f;

    public Animator? Blink;
    public Image? Lamp;

    protected override void Update()
    {
        if (Lamp is null) return;
        bool on = Blink is null || !Blink.enabled || (Time.unscaledTime % Period) < Period * 0.5f;
        Color c = Lamp.color;
        float a = on ? 1f : 0.25f;
        if (c.a != a) Lamp.color = c.WithAlpha(a);
    }
}
