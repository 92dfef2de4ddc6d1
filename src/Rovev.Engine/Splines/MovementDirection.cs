namespace Rovev.Engine.Splines;

/// <summary>Which way a controller runs along its spline: toward increasing or decreasing distance.</summary>
public enum MovementDirection
{
    Forward,
    Backward,
}
