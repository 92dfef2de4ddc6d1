namespace Rovev.Engine;

/// <summary>Base of 3D colliders. A trigger reports overlaps; a solid collider reports contacts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;

    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();
}
