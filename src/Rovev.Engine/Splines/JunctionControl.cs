namespace Rovev.Engine.Splines;

/// <summary>
/// Junction metadata on a control point's object. Trains read <see cref="UseJunction"/> when they reach
/// the point: false keeps them on their track, true lets them take the connection.
/// </summary>
public sealed class JunctionControl : Behaviour
{
    public bool UseJunction { get; set; }

    public ControlPoint? ControlPoint => GetComponent<ControlPoint>();
}
