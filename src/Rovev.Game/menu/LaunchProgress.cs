using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Menu;

/// <summary>
/// The loading overlay's bar: it fills over the launch's wait, so the player sees the mode coming rather
/// than dots alone.
/// </summary>
public sealed class LaunchProgress : Behaviour
{
    public Image? Bar;
    /// <summary>Seconds the launch waits before the mode's scene replaces the menu.</summary>
    public float Wait = 8f;

    [NonSerialized] private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        if (Bar is not null) Bar.fillAmount = 0f;
    }

    protected override void Update()
    {
        _shown += Time.deltaTime;
        if (Bar is not null) Bar.fillAmount = Fill(_shown, Wait);
    }

    public static float Fill(float shown, float wait) => wait <= 0f ? 1f : Math.Clamp(shown / wait, 0f, 1f);
}
