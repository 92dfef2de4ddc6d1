using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>Track meshes are built once: their generators stop watching for changes.</summary>
public sealed class DisableAutoRefresh : Behaviour
{
    protected override void Start()
    {
        foreach (GameObject go in GameObject.FindGameObjectsWithTag("Generator"))
            if (go.GetComponent<SplineMeshGenerator>() is { } g) g.AutoRefresh = false;
    }
}
