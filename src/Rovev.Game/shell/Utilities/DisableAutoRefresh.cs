using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Freezes the generated track meshes of a scene once they are built: they never change in play.</summary>
public sealed class DisableAutoRefresh : Behaviour
{
    public List<GameObject> obj = new();

    protected override void Start()
    {
        obj = GameObject.FindGameObjectsWithTag("Generator").ToList();
        foreach (GameObject go in obj)
            if (go.GetComponent<SplineMeshGenerator>() is { } generator) generator.AutoRefresh = false;
    }
}
