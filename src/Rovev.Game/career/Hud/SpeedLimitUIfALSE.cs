using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>On a warning: the message hides itself 4 s after each time it is shown.</summary>
public sealed class SpeedLimitUIfALSE : Behaviour
{
    public const float ShowSeconds = 4f;

    protected override void OnEnable()
    {
        CancelInvoke(HideMe);
        Invoke(HideMe, ShowSeconds);
    }

    private void HideMe() => gameObject.SetActive(false);
}
