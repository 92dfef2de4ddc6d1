using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>On the strip template's root: its mesh generator and renderer.</summary>
public sealed class ScriptRefrencer : Behaviour
{
    public SplineMeshGenerator? inputSplineShape;
    public MeshRenderer? renderer;
}
