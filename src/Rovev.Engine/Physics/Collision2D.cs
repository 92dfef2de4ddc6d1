namespace Rovev.Engine;

public sealed class Collision2D
{
    public Collider2D collider = null!;
    public GameObject gameObject => collider.gameObject;
}
