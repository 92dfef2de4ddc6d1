using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Switches its object off 2.5 s after each activation.</summary>
public sealed class DisableObjecta : Behaviour
{
    protected override void OnEnable() => Invoke(Off, 2.5f);

    protected override void OnDisable() => CancelInvoke(Off);

    public void Off() => gameObject.SetActive(false);
}
