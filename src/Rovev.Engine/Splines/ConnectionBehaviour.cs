namespace Rovev.Engine.Splines;

/// <summary>What a controller does when it reaches a control point that has a connection.</summary>
public enum ConnectionBehaviour
{
    /// <summary>Run straight on along the current spline.</summary>
    StayOnCurrent,

    /// <summary>Continue on one of the connected splines, picked at random.</summary>
    RandomConnected,
}
