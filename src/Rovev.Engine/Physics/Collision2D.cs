/*
 * Holds one receiver's view of a contact, with at most one contact point, filled in by Set. The
 * bodies are read from the colliders on each access, so they follow later changes of _body. Set
 * overwrites in place: whoever keeps an instance sees its content change on the next call.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>A 2D contact between solid colliders, as seen from the receiving side.</summary>
public sealed class Collision2D
{
    private ContactPoint2D _contact;
    private int _count;

    /// <summary>The incoming (other) collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    public Rigidbody2D? rigidbody => collider._body;
    public Rigidbody2D? otherRigidbody => otherCollider._body;
    public Vector2 relativeVelocity { get; internal set; }

    public GameObject gameObject => rigidbody is { } rb ? rb.gameObject : collider.gameObject;
    public Transform transform => rigidbody is { } rb ? rb.transform : collider.transform;

    public int contactCount => _count;
    public ContactPoint2D[] contacts => _count == 0 ? Array.Empty<ContactPoint2D>() : new[] { _contact };

    public ContactPoint2D GetContact(int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative indexes too.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _contact;
    }

    internal void Set(Collider2D other, Collider2D self, Vector2 relative, in ContactPoint2D? contact)
    {
        collider = other;
        otherCollider = self;
        relativeVelocity = relative;
        // Without a contact the old point stays in _contact, hidden by the zero count.
        if (contact is { } c)
        {
            _contact = c;
            _count = 1;
        }
        else _count = 0;
    }
}
