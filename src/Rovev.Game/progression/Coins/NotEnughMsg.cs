using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>The shorter "not enough coins" message: hides itself 2 s after each showing.</summary>
public sealed class NotEnughMsg : Behaviour
{
    public const float ShowTime = 2f;

    protected override void OnEnable() => Invoke(HideMsg, ShowTime);

    protected override void OnDisable() => CancelInvoke(HideMsg);

    public void HideMsg() => gameObject.SetActive(false);
}
