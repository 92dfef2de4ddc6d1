namespace Rovev.Engine;

/// <summary>A physics body; kinematic bodies move with their transform.</summary>
public class Rigidbody : Component
{
    public bool isKinematic;
    public bool useGravity = true;
}
