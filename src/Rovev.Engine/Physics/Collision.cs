using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// A contact between two solid colliders, as seen from the receiving side: <see cref="collider"/> is the other
/// one, and <see cref="gameObject"/>/<see cref="transform"/> are its body's when it has one.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[4];
    private int _count;

    public Collider collider { get; internal set; } = null!;
    public Rigidbody? rigidbody { get; internal set; }
    public Vector3 relativeVelocity { get; internal set; }

    public GameObject gameObject => rigidbody is { } rb ? rb.gameObject : collider.gameObject;
    public Transform transform => rigidbody is { } rb ? rb.transform : collider.transform;

    public int contactCount => _count;

    /// <summary>A fresh copy of the contact points.</summary>
    public ContactPoint[] contacts => _contacts.AsSpan(0, _count).ToArray();

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    /// <summary>Copies as many contacts as fit; returns how many were written.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = Math.Min(buffer.Length, _count);
        Array.Copy(_contacts, buffer, n);
        return n;
    }

    internal void ClearContacts() => _count = 0;

    internal void AddContact(in ContactPoint c)
    {
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _count * 2);
        _contacts[_count++] = c;
    }
}
