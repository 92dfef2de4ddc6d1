namespace Rovev.Engine;

/// <summary>How AddForce reads its vector: a force or an acceleration over the step, or an instant push.</summary>
public enum ForceMode
{
    Force = 0,
    Acceleration = 5,
    Impulse = 1,
    VelocityChange = 2,
}
