/*
 * Turns engine callbacks into plain data that a test can check after stepping. Each override
 * appends one line to Log, and the collision enters also store a HitRecord or a 2D normal. Probes
 * may share one Log, whose order is then the order in which the callbacks ran. Log, Label and the
 * hooks take effect from the next callback on, so set them before stepping.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Physics;

/// <summary>Writes every contact message it gets into a shared log as "label.Message:other".</summary>
public sealed class ContactProbe : Behaviour
{
    public List<string> Log = new();
    public string Label = "?";
    public Action<ContactProbe, Collider>? OnEnter;
    public Action<ContactProbe, Collision>? OnHit;
    public List<HitRecord> Hits = new();
    public List<Vector2> Normals2D = new();
    public int MouseDowns;

    private void Add(string what, Component other) => Log.Add($"{Label}.{what}:{other.name}");

    /// <summary>
    /// Logging comes before the hook, so the line survives even when the hook throws.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) { Add("TriggerEnter", other); OnEnter?.Invoke(this, other); }
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision c)
    {
        Add("CollisionEnter", c.collider);
        // With no contacts the default point gives a zero normal and position instead of an
        // out-of-range read.
        ContactPoint first = c.contactCount > 0 ? c.GetContact(0) : default;
        // Added before OnHit runs, so a hook finds its own hit as the last entry.
        Hits.Add(new HitRecord(c.collider.name, c.gameObject.name, c.contactCount, first.normal, first.point, c.relativeVelocity, c.rigidbody));
        OnHit?.Invoke(this, c);
    }

    protected internal override void OnCollisionStay(Collision c) => Add("CollisionStay", c.collider);
    protected internal override void OnCollisionExit(Collision c) => Add("CollisionExit", c.collider);

    protected internal override void OnTriggerEnter2D(Collider2D other) => Add("TriggerEnter2D", other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Add("TriggerStay2D", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Add("TriggerExit2D", other);
    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        Add("CollisionEnter2D", c.collider);
        // A zero vector stands in when there are no contacts, which keeps one entry per enter.
        Normals2D.Add(c.contactCount > 0 ? c.GetContact(0).normal : Vector2.Zero);
    }
    protected internal override void OnCollisionExit2D(Collision2D c) => Add("CollisionExit2D", c.collider);

    protected internal override void OnMouseDown()
    {
        // Counted apart from Log, so a probe that was given no shared list can still be checked.
        MouseDowns++;
        Log.Add($"{Label}.MouseDown");
    }

    /// <summary>What a collision said when it arrived (the engine reuses one view per pair).</summary>
    public readonly record struct HitRecord(string Other, string GameObject, int Contacts, Vector3 Normal, Vector3 Point,
        Vector3 RelativeVelocity, Rigidbody? Body);
}
