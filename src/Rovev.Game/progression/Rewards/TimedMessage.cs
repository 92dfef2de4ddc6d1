using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>A message or effect that hides itself a while after each showing.</summary>
public sealed class TimedMessage : Behaviour
{
    public float ShowTime = 2f;

    protected override void OnEnable() => Invoke(HideMsg, ShowTime);

    // Shown again while still up, it gets its full time, not the rest of the old one.
    protected override void OnDisable() => CancelInvoke(HideMsg);

    public void HideMsg() => gameObject.SetActive(false);
}
