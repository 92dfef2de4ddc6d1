using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Brings its partner object on 2 s after it goes off.</summary>
public sealed class ActiveOnDisablePuzzle : Behaviour
{
    public GameObject? ActiveObjjj;

    protected override void OnDisable() => Invoke(Activate, 2f);

    public void Activate() => ActiveObjjj?.SetActive(true);
}
