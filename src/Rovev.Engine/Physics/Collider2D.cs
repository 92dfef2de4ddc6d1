namespace Rovev.Engine;

/// <summary>Base of 2D colliders (XY plane).</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public bool enabled = true;
}
