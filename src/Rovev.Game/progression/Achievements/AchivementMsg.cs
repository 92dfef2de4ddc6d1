using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>The pop-up that announces an achievement: it goes 2.5 s after each showing.</summary>
public sealed class AchivementMsg : Behaviour
{
    public const float ShowTime = 2.5f;

    public GameObject? AchivementInformer;

    protected override void OnEnable() => Invoke(HideInformer, ShowTime);

    protected override void OnDisable() => CancelInvoke(HideInformer);

    public void HideInformer() => (AchivementInformer ?? gameObject).SetActive(false);
}
