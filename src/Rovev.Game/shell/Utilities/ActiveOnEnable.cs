using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Brings its partner object on whenever it comes on.</summary>
public sealed class ActiveOnEnable : Behaviour
{
    public GameObject? ActiveObjjj;

    protected override void OnEnable() => ActiveObjjj?.SetActive(true);
}
