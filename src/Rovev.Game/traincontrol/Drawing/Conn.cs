using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>One drawn connection: the strip's two ends, the points it joins on both tracks and the two joins.</summary>
public sealed class Conn
{
    public SplineConnection? connection1;
    public SplineConnection? connection2;
    public ControlPoint? point0CSS;
    public ControlPoint? point1CSS;
    public ControlPoint? insertedNodes0CSS;
    public ControlPoint? insertedNodes1CSS;
}
