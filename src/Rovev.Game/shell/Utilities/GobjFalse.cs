using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Switches its object off 4 s after it first starts.</summary>
public sealed class GobjFalse : Behaviour
{
    protected override void Start() => Invoke(Off, 4f);

    public void Off() => gameObject.SetActive(false);
}
