using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Takes the shine off the listed objects' materials.</summary>
public sealed class SetReflectionScript : Behaviour
{
    public List<GameObject> ThisObject = new();

    protected override void Start()
    {
        foreach (GameObject go in ThisObject)
            if (go && go.GetComponent<Renderer>() is { } r) r.material.SetFloat("_Glossiness", 0.1f);
    }
}
