namespace Rovev.Engine;

/// <summary>A contact between two solid colliders, as seen from the receiving side.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
