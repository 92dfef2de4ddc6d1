using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Switches its object off, or removes it, a set time after each activation.</summary>
public sealed class DelayOff : Behaviour
{
    public float Delaytime;
    public bool destroyObj;

    protected override void OnEnable() => Invoke(Off, Delaytime);

    public void Off()
    {
        if (destroyObj) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
