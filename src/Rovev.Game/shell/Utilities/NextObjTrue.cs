using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Brings an object on when the player's train enters this volume.</summary>
public sealed class NextObjTrue : Behaviour
{
    public GameObject? Objtrue;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) Objtrue?.SetActive(true);
    }
}
