using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>The garage's "not enough coins" message: hides itself 2.5 s after each showing.</summary>
public sealed class NotEnoughCoinsScript : Behaviour
{
    public const float ShowTime = 2.5f;

    protected override void OnEnable() => Invoke(HideMsg, ShowTime);

    // A message shown again while still up gets its full time, not the rest of the old one.
    protected override void OnDisable() => CancelInvoke(HideMsg);

    public void HideMsg() => gameObject.SetActive(false);
}
