using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Brings its partner object on when it goes off.</summary>
public sealed class ActiveOnDisable : Behaviour
{
    public GameObject? ActiveObjjj;

    protected override void OnDisable() => ActiveObjjj?.SetActive(true);
}
